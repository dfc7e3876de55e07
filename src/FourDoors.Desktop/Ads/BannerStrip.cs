using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;
using FourDoors.Logic.Port;

namespace FourDoors.Desktop.Ads;

/// <summary>
/// The stand-in banner: a strip across the bottom of the screen that shows itself a few frames
/// after its load starts, as a real ad would once it arrives, and hides or shows on request.
/// </summary>
public sealed class BannerStrip : IOverlay
{
    /// <summary>The strip's height in design units; scenes keep their controls above it.</summary>
    public const float Height = 100;

    /// <summary>Frames between the load request and the ad "arriving".</summary>
    public const int LoadFrames = 20;

    private int framesToLoad = -1;
    private bool hidden;

    public bool Initialised { get; set; }

    public BannerHandle? Created { get; set; }

    public bool Loaded { get; private set; }

    public bool Visible => Loaded && !hidden;

    public bool Busy => false;

    /// <summary>The ad is on its way: it appears by itself when the load frames have passed.</summary>
    public bool Ticking => framesToLoad > 0;

    public void StartLoading(BannerHandle banner)
    {
        if (banner == Created && !Loaded)
        {
            framesToLoad = LoadFrames;
        }
    }

    public void SetHidden(BannerHandle? banner, bool hidden)
    {
        if (banner is not null && banner == Created)
        {
            this.hidden = hidden;
        }
    }

    public void Step(float dt)
    {
        if (framesToLoad > 0 && --framesToLoad == 0)
        {
            Loaded = true;
        }
    }

    /// <summary>Taps on the strip stop there: the scene under it is not touched.</summary>
    public bool TryTap(Vec2 screenPoint) => Visible && screenPoint.Y >= 1280 - Height;

    public void Draw(IRenderer renderer, StringTable words)
    {
        if (!Visible)
        {
            return;
        }

        float top = 1280 - Height;
        renderer.FillRect(0, top, 720, Height, 0, Rgba.Hex("#ece6dc"));
        renderer.DrawLine(new Vec2(0, top), new Vec2(720, top), 3, Rgba.Hex("#c9bfae"));
        renderer.FillRect(24, top + 26, 48, 48, 10, Rgba.Hex("#d8cfc0"));
        // Dark enough to read on the badge and the strip (4.5:1 and more).
        renderer.DrawText(words[DesktopWords.AdBadge], 48, top + 50, 20, Rgba.Hex("#5e5548"), TextAlign.Center, 0);
        renderer.DrawText(words[DesktopWords.Banner], 96, top + 50, 28, Rgba.Hex("#5e5548"), TextAlign.Left, 0);
    }
}
