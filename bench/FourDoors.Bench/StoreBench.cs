/*
 * Times three ways of getting the same bytes durably to disk and returns the median of each in
 * milliseconds. Each round flushes the store, reads back the file it wrote, then writes those
 * bytes once in place and once through a temporary file and a rename. Running all three in every
 * round spreads drift in disk speed over them evenly. The work happens in a folder of its own,
 * which is deleted at the end even when a step throws.
 */
using System.Diagnostics;
using System.Runtime.InteropServices;
using FourDoors.Storage;

namespace FourDoors.Bench;

/// <summary>
/// A durable flush of the real save file (18 keys, one change before each flush) against a raw
/// write and fsync of the same bytes to a file in the same folder, alternated.
/// </summary>
internal static partial class StoreBench
{
    private const int ReadOnlyDirectory = 0x10000; // O_RDONLY | O_DIRECTORY on Linux x64

    public static (double Store, double Raw, double Replace) Measure(int rounds, string? folderBase)
    {
        // A given base folder chooses the disk being measured; the process id keeps concurrent
        // runs apart.
        string folder = folderBase is null
            ? Directory.CreateTempSubdirectory("fourdoors-store-").FullName
            : Directory.CreateDirectory(Path.Combine(folderBase, "store-" + Environment.ProcessId)).FullName;
        try
        {
            string path = Path.Combine(folder, "progress.json");
            string raw = Path.Combine(folder, "raw.json");
            using var store = new FileStore(path, _ => { });
            string[] keys = [.. Enumerable.Range(1, 18).Select(i => $"GKey{i:00}Save")];
            foreach (string key in keys)
            {
                store.StoreInt(key, 1);
            }

            store.FlushStore();
            var storeTimes = new List<double>();
            var rawTimes = new List<double>();
            var replaceTimes = new List<double>();
            // The first 10 rounds are warm-up and are not recorded, so zero rounds leaves the
            // lists empty and the medians NaN.
            for (int i = 0; i < rounds + 10; i++)
            {
                // Each write changes its key's value: a key returns after 18 rounds, so the first
                // goes 1, 100, 118, 136, then 104 as i % 50 wraps.
                store.StoreInt(keys[i % keys.Length], 100 + (i % 50));
                long t0 = Stopwatch.GetTimestamp();
                store.FlushStore();
                double a = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

                // Read outside the timed spans, so only writing is measured.
                byte[] bytes = File.ReadAllBytes(path);
                t0 = Stopwatch.GetTimestamp();
                using (var stream = new FileStream(raw, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }

                double b = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;

                // The least a crash-safe replace can do: write, fsync, rename, fsync the folder.
                string temporary = raw + ".tmp";
                t0 = Stopwatch.GetTimestamp();
                using (var stream = new FileStream(temporary, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    stream.Write(bytes);
                    stream.Flush(flushToDisk: true);
                }

                File.Move(temporary, raw, overwrite: true);
                // The rename changes the folder's entry, not the file's data, so it needs a sync
                // of its own to survive a power loss.
                SyncFolder(folder);
                double c = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
                if (i >= 10)
                {
                    storeTimes.Add(a);
                    rawTimes.Add(b);
                    replaceTimes.Add(c);
                }
            }

            return (Stats.Median(storeTimes), Stats.Median(rawTimes), Stats.Median(replaceTimes));
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    /// <summary>
    /// Goes through libc because FileStream cannot open a folder; the descriptor is a raw int, so
    /// it must be closed by hand.
    /// </summary>
    private static void SyncFolder(string folder)
    {
        int fd = Open(folder, ReadOnlyDirectory);
        if (fd < 0)
        {
            throw new IOException("cannot open " + folder);
        }

        _ = Fsync(fd);
        _ = Close(fd);
    }

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Open(string path, int flags);

    [LibraryImport("libc", EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport("libc", EntryPoint = "close")]
    private static partial int Close(int fd);
}
