/*
 * Gives callers such as DesktopPlatform compile-time keys to pass to Phrase.Of in place of
 * wording. Each value has to match its string-table entry, and since constants are copied into the
 * assemblies that use them, a changed value reaches those only when they are rebuilt.
 */
namespace FourDoors.Desktop;

/// <summary>The string-table keys of what the desktop itself puts on screen: the rail, the ad stand-ins, the notes about web pages, the window's title and its own reports.</summary>
public static class DesktopWords
{
    public const string OutlinesOn = "rail.outlinesOn";
    public const string OutlinesOff = "rail.outlinesOff";
    public const string SoundOn = "rail.soundOn";
    public const string SoundOff = "rail.soundOff";
    public const string HoldH = "rail.holdH";

    public const string PageOpening = "note.page.opening";
    /// <summary>
    /// Takes the address as its argument, unlike the opening note; OpenPage sends it when an
    /// address is refused, and when starting the opener throws while CannotOpen is null.
    /// </summary>
    public const string PageFailed = "note.page.failed";
    public const string PageAt = "note.page.at";
    public const string PageCopy = "note.page.copy";
    public const string PageCopied = "note.page.copied";

    public const string AdBadge = "ads.badge";
    public const string Banner = "ads.banner";
    public const string VideoTitle = "ads.video.title";
    public const string VideoNote = "ads.video.note";
    public const string VideoSkip = "ads.video.skip";

    public const string WindowTitle = "window.title";
    public const string PlaceTitle = "window.place.title";
    public const string PlaceEnding = "window.place.ending";
    public const string PlaceHall = "window.place.hall";
    public const string PlaceHallBy = "window.place.hallBy";
    public const string PlaceDoorOpen = "window.place.doorOpen";
    public const string PlaceRoom = "window.place.room";
    /// <summary>
    /// These four keys start with "colour.", so a search by the "window." prefix misses them.
    /// </summary>
    public const string Red = "colour.red";
    public const string Blue = "colour.blue";
    public const string Yellow = "colour.yellow";
    public const string Green = "colour.green";

    public const string WindowSizeUnusable = "problem.window.sizeUnusable";
}
