/*
 * Checks that a folder lock has one holder at a time, and that a lock held by someone else is told
 * apart from one that cannot be made.
 */
using Ringfire.Engine.Storage;

namespace Ringfire.Engine.Tests.Storage;

public sealed class FolderLockTests
{
    [Fact]
    public void One_holder_at_a_time_and_the_lock_is_free_again_once_let_go()
    {
        using var tmp = new TempFolder();
        using (var first = FolderLock.TryTake(tmp.Path, out var taken, out _))
        {
            Assert.Equal(FolderLock.Outcome.Taken, taken);
            // A second try is refused even within the same process, while the first handle is
            // open.
            Assert.Null(FolderLock.TryTake(tmp.Path, out var second, out _));
            Assert.Equal(FolderLock.Outcome.HeldElsewhere, second);
        }

        using var again = FolderLock.TryTake(tmp.Path, out var third, out _);
        Assert.Equal(FolderLock.Outcome.Taken, third);
    }

    [Fact]
    public void A_folder_where_no_lock_file_can_be_made_is_unavailable_not_held()
    {
        using var tmp = new TempFolder();
        // The lock does not create missing folders, so this path fails with a problem text instead
        // of looking held.
        var missing = Path.Combine(tmp.Path, "gone", "deeper");
        Assert.Null(FolderLock.TryTake(missing, out var outcome, out var problem));
        Assert.Equal(FolderLock.Outcome.Unavailable, outcome);
        Assert.NotNull(problem);
    }
}
