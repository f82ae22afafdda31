namespace Ringfire.Game.Replays;

/// <summary>
/// The frames of the run being recorded, in blocks of a fixed size taken as the run grows and kept for the next
/// run: memory follows the longest run so far, and growing never copies the frames already noted or leaves the
/// outgrown array behind, as one doubling array would. Blocks stay under the large-object size.
/// </summary>
internal sealed class ReplayFrameLog
{
    // 2048 frames of 36 bytes: about 34 s of play a block.
    private const int BlockFrames = 2048;

    private readonly List<ReplayFrame[]> _blocks = [];

    /// <summary>Frames noted since the last <see cref="Clear"/>.</summary>
    public int Count { get; private set; }

    /// <summary>The frame at <paramref name="index"/>.</summary>
    public ref ReplayFrame this[int index] => ref _blocks[index / BlockFrames][index % BlockFrames];

    /// <summary>Notes a frame after the others.</summary>
    public void Add(in ReplayFrame frame)
    {
        var block = Count / BlockFrames;
        if (block == _blocks.Count)
        {
            _blocks.Add(new ReplayFrame[BlockFrames]);
        }

        _blocks[block][Count % BlockFrames] = frame;
        Count++;
    }

    /// <summary>Forgets the frames; the blocks are kept.</summary>
    public void Clear() => Count = 0;

    /// <summary>A list of the frames, in order.</summary>
    public List<ReplayFrame> ToList()
    {
        var list = new List<ReplayFrame>(Count);
        for (var start = 0; start < Count; start += BlockFrames)
        {
            list.AddRange(_blocks[start / BlockFrames].AsSpan(0, Math.Min(BlockFrames, Count - start)));
        }

        return list;
    }
}
