/*
 * Checks that a folder's lock has one holder at a time: a second Take gives null while the first
 * is held, and disposing the holder lets the next Take succeed.
 */
using DinoIsles.Desktop.Os;

namespace DinoIsles.Desktop.Tests;

public sealed class InstanceLockTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("dino-lock-").FullName;
    public void Dispose() => Directory.Delete(dir, true);

    [Fact]
    public void One_holder_at_a_time_and_the_lock_is_free_again_once_released()
    {
        using (var first = InstanceLock.Take(dir))
        {
            Assert.NotNull(first);
            Assert.True(first.Held);
            Assert.Null(InstanceLock.Take(dir));
        }
        using var again = InstanceLock.Take(dir);
        Assert.NotNull(again);
        // Taking the lock twice leaves one file in the folder.
        Assert.Equal([InstanceLock.FileName], Directory.GetFileSystemEntries(dir).Select(Path.GetFileName));
    }
}
