/*
 * Checks that only one holder at a time can take a save folder, and that a refusal gives null with
 * a message fit for the player. TryTake creates the folder when it is missing, and disposing the
 * lock frees it, so the block around the first take must end before the second can succeed.
 */
namespace Kerfwick.Platform.Tests;

public class SaveFolderLockTests
{
    [Fact]
    public void A_held_folder_cannot_be_taken_again_until_it_is_let_go()
    {
        using var dir = new TempDirectory();
        string folder = dir.File("save");

        using (SaveFolderLock? first = SaveFolderLock.TryTake(folder, out string none))
        {
            Assert.NotNull(first);
            Assert.True(first.IsHeld);
            Assert.Equal("", none);
            Assert.True(Directory.Exists(folder));

            // The refusal applies within a single process too, while first is still undisposed.
            Assert.Null(SaveFolderLock.TryTake(folder, out string problem));
            Assert.Equal($"Another copy of the game is already using the save folder {folder}; close it first, or give this one another --save-dir.", problem);
        }

        using SaveFolderLock? again = SaveFolderLock.TryTake(folder, out _);
        Assert.NotNull(again);
        Assert.True(again.IsHeld);
    }

    [Fact]
    public void A_file_named_as_the_save_folder_is_said_to_be_a_file()
    {
        using var dir = new TempDirectory();
        string file = dir.File("save");
        File.WriteAllText(file, "not a folder");

        Assert.Null(SaveFolderLock.TryTake(file, out string problem));

        Assert.Equal($"The save folder {file} is a file, not a folder; give --save-dir a folder.", problem);
        // The refused file must keep its content.
        Assert.Equal("not a folder", File.ReadAllText(file));
    }
}
