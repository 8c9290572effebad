/*
 * Checks that a data folder can be held by one lock at a time: a second Take returns null with a
 * message for the user, and disposing the first lock frees the folder.
 */
namespace Moonbrew.Engine.Tests.Storage;

public sealed class DataFolderLockTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_second_copy_on_the_same_folder_is_refused_until_the_first_lets_go()
    {
        using (var first = DataFolderLock.Take(folder.Path, out var none))
        {
            Assert.NotNull(first);
            Assert.True(first.IsHeld);
            Assert.Null(none);

            // The refusal is a result and not an exception, so callers must test for null.
            Assert.Null(DataFolderLock.Take(folder.Path, out var refusal));
            Assert.Equal($"Moonbrew is already running with the data folder {folder.Path}. Close that copy first, or start this one with another --data-dir.", refusal);
        }

        using var again = DataFolderLock.Take(folder.Path, out _);
        Assert.True(again!.IsHeld);
    }
}
