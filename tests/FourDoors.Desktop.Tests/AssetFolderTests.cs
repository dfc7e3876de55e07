using FourDoors.Testing;

namespace FourDoors.Desktop.Tests;

/// <summary>The game's files are found beside the program, or in a macOS bundle's Contents/Resources.</summary>
public sealed class AssetFolderTests : IDisposable
{
    private readonly TempFolder folder = new("assets");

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
        Assert.Equal(Path.GetFullPath(folder.File(expected)), AssetFolder.Find(folder.File(program)));
    }

    [Fact]
    public void The_built_program_finds_its_fonts_and_settings_beside_it()
    {
        Assert.True(File.Exists(AssetFolder.Of("Fonts", "Comfortaa-Bold.ttf")));
        Assert.True(File.Exists(Path.Combine(AssetFolder.Root, "settings.json")));
    }
}
