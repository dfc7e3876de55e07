using System.Globalization;

namespace FourDoors.Bench;

internal static class Stats
{
    public static double Median(IReadOnlyList<double> values)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        // Sorting a copy leaves the caller's list in its own order.
        double[] sorted = [.. values];
        Array.Sort(sorted);
        int mid = sorted.Length / 2;
        // An even count averages the middle pair: 1, 2, 3, 4 gives mid 2, so (2 + 3) / 2 = 2.5.
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }

    /// <summary>The value at fraction <paramref name="p"/> of the sorted values (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> values, double p)
    {
        if (values.Count == 0)
        {
            return double.NaN;
        }

        double[] sorted = [.. values];
        Array.Sort(sorted);
        return sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
    }

    /// <summary>A / B as "1.234×", or "-" where B is nothing to divide by.</summary>
    public static string Ratio(double a, double b) =>
        b == 0 || double.IsNaN(a) || double.IsNaN(b) ? "-" : F(a / b, 3) + "×";

    public static string F(double value, int decimals = 2) =>
        double.IsNaN(value) ? "n/a" : value.ToString("F" + decimals.ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);

    /// <summary>
    /// NaN is tested first because NaN &lt;= goal is false and would read as missed.
    /// </summary>
    public static string Verdict(double ratio, double goal) =>
        double.IsNaN(ratio) ? "not measured" : ratio <= goal ? "met" : "**missed**";
}

/// <summary>One line of the results table, written as a tab-separated record for run.sh.</summary>
internal sealed record Row(string Measure, string A, string B, string Ratio, string Goal, string Verdict)
{
    public void Append(string? file)
    {
        string line = string.Join('\t', Measure, A, B, Ratio, Goal, Verdict);
        Console.WriteLine(line);
        if (file is not null)
        {
            File.AppendAllText(file, line + "\n");
        }
    }
}
