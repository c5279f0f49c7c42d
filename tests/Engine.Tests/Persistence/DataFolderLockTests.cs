/*
 * Checks that a data folder has one holder at a time and that failure is reported by a null result
 * with a message, not by an exception.
 */
using Engine.Persistence;

namespace Engine.Tests.Persistence;

public sealed class DataFolderLockTests
{
    [Fact]
    public void Only_one_holder_at_a_time_and_the_folder_is_free_again_once_released()
    {
        using var temp = new TemporaryFolder();

        // Held without a using declaration because it has to be released halfway through the test.
        var first = DataFolderLock.TryAcquire(temp.Path, out var none);
        var second = DataFolderLock.TryAcquire(temp.Path, out var problem, out var inUse);

        Assert.NotNull(first);
        Assert.Null(none);
        Assert.Null(second);
        Assert.True(inUse);
        Assert.Contains("in use", problem);
        Assert.Contains(temp.Path, problem);

        first!.Dispose();
        using var third = DataFolderLock.TryAcquire(temp.Path, out _);
        Assert.NotNull(third);
    }

    [Fact]
    public void A_lock_file_left_by_a_process_that_died_does_not_block()
    {
        using var temp = new TemporaryFolder();
        // The file exists but nobody holds it open, so existence alone must not count as being
        // locked.
        File.WriteAllText(temp.File(DataFolderLock.FileName), "left over");

        using var held = DataFolderLock.TryAcquire(temp.Path, out var problem);

        Assert.NotNull(held);
        Assert.Null(problem);
    }
}
