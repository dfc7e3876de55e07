using System.Globalization;

namespace FourDoors.Logic.Tests.Fakes;

/// <summary>One ordered record of every call the scripts make on the port, the store and the ads.</summary>
public sealed class CallLog
{
    public List<string> Calls { get; } = [];

    public void Add(string call) => Calls.Add(call);

    public void Clear() => Calls.Clear();

    /// <summary>Calls that start with one of the given names, e.g. only "StoreInt" and "FlushStore".</summary>
    public List<string> Only(params string[] names) =>
        Calls.Where(c => names.Any(n => c.StartsWith(n + "(", StringComparison.Ordinal))).ToList();

    public static string Num(float value) => value.ToString(CultureInfo.InvariantCulture);
}
