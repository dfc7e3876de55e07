using FourDoors.Testing;

namespace FourDoors.Storage.Tests;

/// <summary>The window size at the edges of the one rule the reader and the writer share.</summary>
public sealed class PreferencesRangeTests : IDisposable
{
    private readonly TempFolder folder = new("storage");
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    private PreferencesFile Open() => new(folder.File(PreferencesFile.FileName), reports.Add);

    [Theory]
    [InlineData(Preferences.SmallestSide, Preferences.SmallestSide, true)]
    [InlineData(Preferences.LargestSide, Preferences.LargestSide, true)]
    [InlineData(Preferences.SmallestSide - 1, 500, false)]
    [InlineData(500, Preferences.LargestSide + 1, false)]
    [InlineData(1152, 3, false)]
    [InlineData(0, 0, false)]
    public void Every_size_the_writer_writes_the_reader_reads_back_and_no_other(int width, int height, bool kept)
    {
        Assert.Equal(kept, Preferences.Accepts(width, height));
        Assert.True(Open().Write(new Preferences { SoundOn = false, WindowWidth = width, WindowHeight = height }));

        var read = Open().Read();

        // A size the rule turns down is left out of the file, not written for the next start to call damaged.
        Assert.Empty(reports);
        Assert.False(read.SoundOn);
        Assert.Equal(kept ? (width, height) : (null, null), (read.WindowWidth, read.WindowHeight));
    }

    [Theory]
    [InlineData(Preferences.SmallestSide - 1)]
    [InlineData(Preferences.LargestSide + 1)]
    public void A_file_holding_a_side_outside_the_rule_is_damaged(int side)
    {
        File.WriteAllText(folder.File(PreferencesFile.FileName), $"{{\"windowWidth\": 600, \"windowHeight\": {side}}}");

        Assert.Equal(new Preferences(), Open().Read());
        Assert.Contains("damaged", Assert.Single(reports));
    }
}
