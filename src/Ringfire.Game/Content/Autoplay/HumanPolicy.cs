using Ringfire.Engine.Maths;
using Ringfire.Game.Frame;
using Ringfire.Game.Replays;

namespace Ringfire.Game.Content.Autoplay;

/// <summary>
/// A player as people play: sees only the monsters on screen, acts on what it saw a reaction time ago, aims a
/// few degrees off, and, like a thumb on a stick, holds a direction for a while before it moves again. It takes
/// a moment to read the cards too.
/// </summary>
public sealed class HumanPolicy : IPlayPolicy
{
    /// <summary>Shortest and longest hold of a direction, seconds.</summary>
    public const float MinHold = 0.3f;

    /// <summary>Longest hold, seconds.</summary>
    public const float MaxHold = 0.8f;

    /// <summary>A thumb does not move for a target this close to where it points, degrees.</summary>
    public const float DeadBand = 10f;

    /// <summary>Seconds taken to read the cards before picking one.</summary>
    public const float ReadCards = 1f;

    private const float Step = 0.02f;

    private readonly Random _random;
    private readonly CardChooser _cards;
    private readonly float _aimError;
    private readonly int _delaySteps;
    private readonly bool[] _seen;
    private readonly float[] _bearing;
    private float _frontDir;
    private int _step;
    private int _hold;
    private int _reading;

    /// <param name="seed">Seeds the aim error, the holds and the card choice.</param>
    /// <param name="reactionSeconds">How late it acts on what it sees.</param>
    /// <param name="aimErrorDegrees">Typical aim error.</param>
    /// <param name="goodCards">Pick the most useful card instead of a random one.</param>
    public HumanPolicy(int seed, float reactionSeconds, float aimErrorDegrees, bool goodCards = false)
    {
        _random = RandomSource.Create(seed);
        _cards = new CardChooser(_random, goodCards);
        _aimError = Math.Max(0, aimErrorDegrees);
        _delaySteps = Math.Max(0, (int)MathF.Round(reactionSeconds / Step));
        _seen = new bool[_delaySteps + 1];
        _bearing = new float[_delaySteps + 1];
    }

    /// <inheritdoc />
    public void Attach()
    {
        _frontDir = Aim.FrontDir();
        _step = 0;
        _hold = 0;
        _reading = 0;
        Array.Clear(_seen);
    }

    /// <inheritdoc />
    public void Act(RunInputs inputs)
    {
        ArgumentNullException.ThrowIfNull(inputs);
        var main = GameMain.Inst;
        if (CardChooser.Open(inputs))
        {
            if (++_reading >= (int)(ReadCards / Step))
            {
                _reading = 0;
                _cards.Pick(inputs);
            }

            return;
        }

        if (!main.OnGame || main.Player is not { } player)
        {
            return;
        }

        // What is seen now is acted on a reaction time later.
        var slot = _step % _seen.Length;
        _seen[slot] = Aim.NearestBearing(onScreenOnly: true, out _bearing[slot]);
        _step++;
        if (_hold > 0)
        {
            _hold--;
            return;
        }

        var then = _step % _seen.Length;
        if (_step <= _delaySteps || !_seen[then])
        {
            return;
        }

        var want = Aim.Continuous(player._changeAngle, _bearing[then] - _frontDir + Error());
        if (MathF.Abs(want - player._changeAngle) < DeadBand)
        {
            return;
        }

        inputs.Steer(want);
        _hold = (int)((MinHold + ((MaxHold - MinHold) * _random.NextSingle())) / Step);
    }

    // Roughly normal, with the given typical size.
    private float Error() => _aimError * ((_random.NextSingle() + _random.NextSingle() + _random.NextSingle()) - 1.5f) * 2f;
}
