using System.Globalization;
using FourDoors.Storage;

namespace FourDoors.Reliability.Tests;

/// <summary>
/// The crash harness: started as a program from the test assembly, it opens a save file and
/// flushes as fast as it can until it is killed. Every flush writes one counter into all keys,
/// so a file that mixes two flushes, or lost a flush that had returned, is easy to spot.
/// </summary>
public static class Harness
{
    public const string FlushLoop = "flush-loop";

    /// <summary>The filler keys that make each save a few hundred bytes, as a real one is.</summary>
    public static readonly string[] Fillers = [.. Enumerable.Range(0, 24).Select(i => "P" + i.ToString("00", CultureInfo.InvariantCulture))];

    /// <summary>What "Sum" must hold beside a counter of <paramref name="n"/>.</summary>
    public static int SumFor(int n) => unchecked((n * 31) + 7);

    public static int Main(string[] args)
    {
        if (args is not [FlushLoop, string path])
        {
            Console.Error.WriteLine($"usage: {FlushLoop} STORE");
            return 2;
        }

        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        using var store = new FileStore(path, line => Console.Error.WriteLine(line), FileStoreOptions.FromEnvironment());
        int n = store.ReadInt("K");
        while (true)
        {
            n++;
            store.StoreInt("K", n);
            foreach (string key in Fillers)
            {
                store.StoreInt(key, n);
            }

            store.StoreInt("Sum", SumFor(n));
            store.FlushStore();
            // Only a flush that has returned is announced; the first line also says the file exists.
            output.WriteLine(n.ToString(CultureInfo.InvariantCulture));
        }
    }
}
