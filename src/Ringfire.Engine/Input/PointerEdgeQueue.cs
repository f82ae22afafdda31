namespace Ringfire.Engine.Input;

/// <summary>
/// The button's presses and releases as the window reported them, handed out one change per frame: a press and
/// a release that arrive within one frame still make a pressed frame and then a released one (a click).
/// Without queued edges the sampled state is used as it is.
/// </summary>
public sealed class PointerEdgeQueue
{
    private const int Capacity = 32;
    private readonly bool[] _edges = new bool[Capacity];
    private int _head;
    private int _count;
    private bool _state;

    /// <summary>Queues one edge: true a press, false a release. Oldest edges are dropped when full.</summary>
    public void Push(bool down)
    {
        if (_count == Capacity)
        {
            _head = (_head + 1) % Capacity;
            _count--;
        }

        _edges[(_head + _count) % Capacity] = down;
        _count++;
    }

    /// <summary>The button state to feed this frame, given the state sampled from the window.</summary>
    public bool Next(bool sampled)
    {
        while (_count > 0)
        {
            var edge = _edges[_head];
            _head = (_head + 1) % Capacity;
            _count--;
            if (edge != _state)
            {
                _state = edge;
                return _state;
            }
        }

        _state = sampled;
        return _state;
    }
}
