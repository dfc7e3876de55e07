using FourDoors.Storage;
using FourDoors.Testing;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// The store on a FAT image mounted through FUSE, a file system with no hard links and no chmod:
/// every save lands with the previous one kept as the backup, by copy.
/// </summary>
public sealed class FatFileSystemTests : IDisposable
{
    private readonly TempFolder folder = new("reliability");
    private readonly List<string> reports = [];

    public void Dispose() => folder.Dispose();

    [SkippableFact]
    public void Every_save_lands_on_FAT_and_keeps_the_previous_one_as_its_backup()
    {
        using var fat = FatImage.Mount(folder.File("fat.img"), folder.File("fat"));
        string path = Path.Combine(fat.Point, "progress.json");
        File.WriteAllText(Path.Combine(fat.Point, "probe"), "");
        Skip.If(Processes.Tool("ln", Path.Combine(fat.Point, "probe"), Path.Combine(fat.Point, "probe2")).Code == 0, "this FAT mount makes hard links, so the copy is not what is tested");

        using (var store = new FileStore(path, reports.Add))
        {
            for (int stage = 1; stage <= 4; stage++)
            {
                store.StoreInt("GKagiSave", stage);
                store.FlushStore();
                Assert.Equal(stage, SaveFile.Read(path)["GKagiSave"]);
                if (stage > 1)
                {
                    Assert.Equal(stage - 1, SaveFile.Read(path + ".bak")["GKagiSave"]);
                }
            }
        }

        Assert.Empty(reports);
        Assert.Empty(Directory.GetFiles(fat.Point, "*.tmp"));
        using var again = new FileStore(path, reports.Add);
        Assert.Equal(4, again.ReadInt("GKagiSave"));
    }
}

/// <summary>A FAT image made with mkfs.vfat and mounted with fusefat; unmounted at the end.</summary>
internal sealed class FatImage : IDisposable
{
    private FatImage(string point) => Point = point;

    public string Point { get; }

    /// <summary>Makes and mounts the image, or skips the test with the reason it cannot.</summary>
    public static FatImage Mount(string image, string point)
    {
        Skip.IfNot(File.Exists("/dev/fuse"), "no /dev/fuse here, so no FUSE file system can be mounted");
        string? fusefat = Processes.FindOnPath("fusefat");
        string? mkfs = Processes.FindOnPath("mkfs.vfat") ?? new[] { "/usr/sbin/mkfs.vfat", "/sbin/mkfs.vfat" }.FirstOrDefault(File.Exists);
        Skip.If(fusefat is null || mkfs is null, "fusefat or mkfs.vfat is missing (Debian: fusefat, dosfstools; .ci/run installs them)");
        using (var file = new FileStream(image, FileMode.CreateNew))
        {
            file.SetLength(4 << 20);
        }

        var (made, makeError) = Processes.Tool(mkfs!, image);
        Skip.If(made != 0, $"mkfs.vfat failed: {makeError}");
        Directory.CreateDirectory(point);
        var (mounted, mountError) = Processes.Tool(fusefat!, "-o", "rw+", image, point);
        Skip.If(mounted != 0, $"fusefat could not mount the image: {mountError}");
        return new FatImage(point);
    }

    public void Dispose()
    {
        if (Processes.Tool("fusermount", "-u", Point).Code != 0)
        {
            _ = Processes.Tool("umount", "-l", Point);
        }
    }
}
