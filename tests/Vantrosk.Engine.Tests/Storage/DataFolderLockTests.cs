/*
 * Checks that a data folder's lock is refused while another holder has it, is separate for
 * separate folders, and can be taken again after the holder is disposed.
 */
using Vantrosk.Engine.Storage;

namespace Vantrosk.Engine.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_data_folder_is_held_by_one_game_at_a_time_and_free_again_after()
    {
        using var folder = new TempFolder();

        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var first, out _, out _));
        // Both attempts come from this one process, so the lock must also exclude its own process.
        Assert.False(DataFolderLock.TryAcquire(folder.Path, out var second, out var heldElsewhere, out _));
        Assert.Null(second);
        Assert.True(heldElsewhere);

        using var other = new TempFolder();
        Assert.True(DataFolderLock.TryAcquire(other.Path, out var elsewhere, out _, out _));
        elsewhere!.Dispose();

        first!.Dispose();
        Assert.True(DataFolderLock.TryAcquire(folder.Path, out var again, out _, out _));
        again!.Dispose();
    }
}
