using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

/// <summary>The program's own files are found beside it, or in a macOS bundle's Contents/Resources.</summary>
public sealed class ProgramFilesTests : IDisposable
{
    private readonly TempFolder folder = new("program-files");

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("Four Doors.app/Contents/MacOS", "Four Doors.app/Contents/Resources/Assets", "Four Doors.app/Contents/Resources")]
    [InlineData("Four Doors.app/Contents/MacOS/", "Four Doors.app/Contents/Resources/Assets", "Four Doors.app/Contents/Resources")]
    [InlineData("game", "game/Assets", "game")]
    // A bundle whose Resources lacks the assets (an older layout) keeps them beside the program.
    [InlineData("Four Doors.app/Contents/MacOS", "Four Doors.app/Contents/MacOS/Assets", "Four Doors.app/Contents/MacOS")]
    // Only a bundle's own MacOS folder looks elsewhere: a folder that merely has that name does not.
    [InlineData("games/MacOS", "games/Resources/Assets", "games/MacOS")]
    public void The_files_folder_is_beside_the_program_unless_it_sits_in_a_bundle_with_resources(string program, string assets, string expected)
    {
        Directory.CreateDirectory(folder.File(program));
        Directory.CreateDirectory(folder.File(assets));
        Assert.Equal(Path.GetFullPath(folder.File(expected)), ProgramFiles.Find(folder.File(program)));
    }
}
