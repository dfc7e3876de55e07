/*
 * Lets engine tests run the game without a device, saved data or an ad network. A test puts scene
 * builders in a FixtureCatalog and hands it to a Rig, which joins game and runtime to a silent
 * store, silent ads and a platform that keeps what it was asked to do. The test calls
 * Runtime.Start, drives it with Frames or TapAt, and then reads the recorded lists.
 * RecordingRenderer works apart from the rig: a test passes it to a draw call and compares its
 * lines.
 */
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;
using FourDoors.Engine.Scene;
using FourDoors.Logic;
using FourDoors.Logic.Port;
using FourDoors.Logic.State;

namespace FourDoors.Engine.Tests.Fixtures;

public sealed class RecordingPlatform : IPlatform
{
    public List<string> Sounds { get; } = [];

    public List<string> Lines { get; } = [];

    public List<string> Errors { get; } = [];

    public bool QuitCalled { get; private set; }

    public void PlaySound(string clip) => Sounds.Add(clip);

    /// <summary>
    /// Shares Lines with LogLine, so the "open " prefix is what tells a page request from a logged
    /// line.
    /// </summary>
    public void OpenPage(string address) => Lines.Add("open " + address);

    public void QuitApp() => QuitCalled = true;

    public bool OnAndroid() => true;

    public void LogLine(string text) => Lines.Add(text);

    public void LogError(string text) => Errors.Add(text);
}

internal sealed class NullStore : Store
{
    public void StoreInt(string key, int value)
    {
    }

    /// <summary>
    /// Reads 0 for any key, even one just stored, so nothing carries over through this store.
    /// </summary>
    public int ReadInt(string key) => 0;

    public void ClearStore()
    {
    }

    public void FlushStore()
    {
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

    /// <summary>
    /// Videos count as ready, but VideoShow does nothing and VideoListen drops its listener, so no
    /// video callback comes from here.
    /// </summary>
    public bool VideoIsReady(string placement) => true;

    public void VideoShow(string placement)
    {
    }
}

/// <summary>Scenes made by test code, built afresh on every load as real content is.</summary>
public sealed class FixtureCatalog : ISceneCatalog
{
    private readonly Dictionary<string, Func<SceneDef>> builders = [];

    public FixtureCatalog Add(string name, Func<SceneDef> build)
    {
        // The indexer replaces an earlier builder of the same name, where Dictionary.Add would
        // throw.
        builders[name] = build;
        return this;
    }

    public bool Has(string name) => builders.ContainsKey(name);

    /// <summary>
    /// Runs the builder anew, so two loads share no nodes unless the builder captured them. An
    /// unknown name throws KeyNotFoundException, so ask Has first.
    /// </summary>
    public SceneDef Build(string name) => builders[name]();
}

/// <summary>A runtime over fixture scenes, with what its scripts did in one log.</summary>
public sealed class Rig
{
    public Rig(FixtureCatalog scenes, bool strict = true)
    {
        Game = new Game(new GameState(), new NullStore(), new NullAds(), new GameSettings("https://example.com/a", "https://example.com/p", "a", "b", "c"));
        // Platform is already set here, because property initializers run before the constructor
        // body.
        Runtime = new GameRuntime(Game, scenes, Platform, new RuntimeOptions { Strict = strict });
    }

    public Game Game { get; }

    public RecordingPlatform Platform { get; } = new();

    public GameRuntime Runtime { get; }

    public void Frames(int n)
    {
        for (var i = 0; i < n; i++)
        {
            // Starts from an all-default input, so the frame carries a time step and no tap; 60
            // such frames make one second.
            Runtime.Frame(default(FrameInput) with { Dt = 1f / 60f });
        }
    }

    /// <summary>A tap at a point of the root's frame (centre origin, y up), turned into screen units.</summary>
    public void TapAt(float x, float y) => Runtime.Frame(new FrameInput(Tap: new Vec2(x + 360, 640 - y)));
}

/// <summary>Records every draw call as a line of text, numbers rounded.</summary>
public sealed class RecordingRenderer : IRenderer
{
    public List<string> Calls { get; } = [];

    /// <summary>
    /// The invariant culture keeps the decimal point the same on every machine, so expected strings
    /// can be literal: 0.126 gives "0.13" and 20 gives "20".
    /// </summary>
    private static string F(float v) => v.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture);

    public void FillRect(float x, float y, float w, float h, float radius, Rgba color) => Calls.Add($"rect {F(x)} {F(y)} {F(w)} {F(h)} a{color.A}");

    public void StrokeRect(float x, float y, float w, float h, float radius, float width, Rgba color) => Calls.Add($"stroke {F(x)} {F(y)} {F(w)} {F(h)}");

    public void FillEllipse(float cx, float cy, float rx, float ry, Rgba color) => Calls.Add($"ellipse {F(cx)} {F(cy)} {F(rx)} {F(ry)} a{color.A}");

    public void StrokeEllipse(float cx, float cy, float rx, float ry, float width, Rgba color) => Calls.Add($"strokeellipse {F(cx)} {F(cy)}");

    /// <summary>
    /// Keeps the point count and the first point, so an empty span throws here.
    /// </summary>
    public void FillPoly(ReadOnlySpan<Vec2> points, Rgba color) => Calls.Add($"poly {points.Length} {F(points[0].X)} {F(points[0].Y)}");

    public void DrawLine(Vec2 a, Vec2 b, float width, Rgba color) => Calls.Add($"line {F(a.X)} {F(a.Y)} {F(b.X)} {F(b.Y)}");

    public void DrawText(string text, float x, float y, float size, Rgba color, TextAlign align, float wrap) => Calls.Add($"text {text} {F(x)} {F(y)} {F(size)}");

    public void PushClip(float x, float y, float w, float h) => Calls.Add($"clip {F(x)} {F(y)} {F(w)} {F(h)}");

    public void PopClip() => Calls.Add("pop");
}
