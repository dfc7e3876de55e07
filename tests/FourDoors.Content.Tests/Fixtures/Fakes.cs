/*
 * In-memory doubles for the store, platform and ad ports, kept so that a test can read back what
 * the game logic did. The store holds live values apart from a snapshot that changes only on a
 * flush, and the platform gathers sounds, lines and errors in call order. The ad double ignores
 * its calls and never reports a video as ready.
 */
using FourDoors.Engine.Runtime;
using FourDoors.Logic.Port;

namespace FourDoors.Content.Tests.Fixtures;

public sealed class MemoryStore : Store
{
    public Dictionary<string, int> Values { get; } = [];

    /// <summary>The values as they stood at the last flush.</summary>
    public Dictionary<string, int> Flushed { get; private set; } = [];

    public int Flushes { get; private set; }

    public void StoreInt(string key, int value) => Values[key] = value;

    /// <summary>
    /// A missing key reads as 0, just like a stored 0; only Values tells the two apart.
    /// </summary>
    public int ReadInt(string key) => Values.TryGetValue(key, out var v) ? v : 0;

    public void ClearStore() => Values.Clear();

    public void FlushStore()
    {
        // The copy keeps later writes out of the snapshot; sharing the dictionary would make
        // Flushed follow Values.
        Flushed = new Dictionary<string, int>(Values);
        Flushes++;
    }
}

public sealed class FakePlatform : IPlatform
{
    public List<string> Sounds { get; } = [];

    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    /// <summary>When set, a logged error fails the test at once instead of being kept in <see cref="Errors"/>.</summary>
    public bool ErrorsThrow { get; init; }

    public void PlaySound(string clip) => Sounds.Add(clip);

    public void OpenPage(string address) => Lines.Add("open " + address);

    public void QuitApp() => Lines.Add("quit");

    public bool OnAndroid() => true;

    public void LogLine(string text) => Lines.Add(text);

    public void LogError(string text)
    {
        // Throwing comes before the add, so a failing error is found in the exception's message
        // and not in Errors.
        if (ErrorsThrow)
        {
            throw new InvalidOperationException(text);
        }

        Errors.Add(text);
    }
}

internal sealed class NullAds : AdPort
{
    public void BannerInit(string appId)
    {
    }

    public BannerHandle BannerCreate(string unitId, BannerSize size, BannerPosition position) => new(unitId);

    public void BannerLoad(BannerHandle banner, AdRequest request)
    {
    }

    public void BannerShow(BannerHandle? banner)
    {
    }

    public void BannerHide(BannerHandle? banner)
    {
    }

    public void VideoInit(string gameId)
    {
    }

    public void VideoListen(IVideoAdListener listener)
    {
    }

    public bool VideoIsReady(string placement) => false;

    public void VideoShow(string placement)
    {
    }
}
