/*
 * Checks that WorkSplit.Run calls its body once per index, keeps each thread's scratch buffer to
 * itself, and reports a failing body as an AggregateException. The last test takes one effect and
 * one song from the shared sound bank and compares them, sample for sample, with the same sounds
 * rendered directly in the test.
 */
using Ringfire.Desktop.Audio;
using Ringfire.Game.Sound;

namespace Ringfire.Desktop.Tests.Audio;

public sealed class WorkSplitTests
{
    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 4)]
    [InlineData(1000, 1)]
    [InlineData(1000, 4)]
    public void Every_index_runs_once_and_each_thread_keeps_its_own_scratch(int count, int threads)
    {
        var runs = new int[count];
        var clash = 0;
        WorkSplit.Run(count, threads, (int i, ref float[] scratch) =>
        {
            Interlocked.Increment(ref runs[i]);

            // A buffer shared between threads would see another body's mark.
            if (scratch.Length == 0)
            {
                // The buffer comes in by ref, so the new array is kept for later bodies on the
                // same thread.
                scratch = new float[1];
            }

            scratch[0] = i;
            // The spin widens the gap between write and read, giving a second thread time to
            // overwrite a shared buffer.
            Thread.SpinWait(200);
            if (scratch[0] != i)
            {
                Interlocked.Increment(ref clash);
            }
        });

        Assert.All(runs, n => Assert.Equal(1, n));
        Assert.Equal(0, clash);
    }

    [Fact]
    public void A_failing_body_stops_the_others_and_comes_out_as_an_aggregate()
    {
        var ran = 0;
        var e = Assert.Throws<AggregateException>(() => WorkSplit.Run(200, 4, (int i, ref float[] _) =>
        {
            Interlocked.Increment(ref ran);
            if (i == 3)
            {
                throw new InvalidOperationException("note 3");
            }

            Thread.Sleep(1);
        }));

        Assert.Equal("note 3", Assert.Single(e.InnerExceptions).Message);
        // Leaves room for bodies already running when index 3 throws, yet stays far below the 200
        // of a full run.
        Assert.InRange(ran, 4, 50);
    }

    [Fact]
    public void The_bank_rendered_on_several_threads_holds_what_one_thread_renders()
    {
        var bank = ShippedSound.Bank;
        var design = ShippedSound.Design;
        var effect = design.Effect(nameof(SoundCue.BulletShot))!;
        var scratch = Array.Empty<float>();
        // The direct render is packed and unpacked as well, so both sides carry the same rounding
        // and can be compared exactly.
        Assert.Equal(PackedChannel.From(EffectRenderer.Render(effect, ref scratch)).ToFloats(), bank.Effect(SoundCue.BulletShot)!.ToFloats());
        var song = SongRenderer.Render(design.Song(SoundDesign.SongNames[1])!, design);
        Assert.Equal(song.Left.ToFloats(), bank.Song(1)!.Left.ToFloats());
        Assert.Equal(song.Right.ToFloats(), bank.Song(1)!.Right.ToFloats());
    }
}
