using System.Globalization;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Lang;
using FourDoors.Engine.Runtime;
using FourDoors.Logic.Port;

namespace FourDoors.Desktop.Ads;

/// <summary>
/// The stand-in rewarded video: a full-screen overlay with a countdown and a skip control. It ends
/// through the registered listener: played out → finished, skip tapped (or the skip mode's early
/// end) → skipped, the fail mode → an error and then failed. It holds the screen while it plays.
/// </summary>
public sealed class VideoOverlay(AdsMode mode) : IOverlay
{
    /// <summary>How long a video plays when nobody skips it.</summary>
    public const float Length = 3f;

    /// <summary>When the skip mode ends the video by itself.</summary>
    public const float SkipAfter = 1f;

    private static readonly RectF SkipButton = new(600, 90, 200, 80);

    private string? placement;
    private float elapsed;
    private bool failPending;

    public bool Initialised { get; set; }

    public IVideoAdListener? Listener { get; set; }

    public bool IsReady => Initialised && mode != AdsMode.Unready && placement is null;

    public bool Playing => placement is not null && !failPending;

    public bool Busy => placement is not null;

    public void Show(string placement)
    {
        if (this.placement is not null)
        {
            return;
        }

        this.placement = placement;
        elapsed = 0;

        // The outcome arrives later, never inside the call that asked for the video.
        failPending = !Initialised || mode is AdsMode.Fail or AdsMode.Unready;
    }

    public void Step(float dt)
    {
        if (placement is null)
        {
            return;
        }

        if (failPending)
        {
            string message = mode == AdsMode.Fail ? "the stand-in video service was told to fail" : "no video is ready to be shown";
            End(ShowResult.Failed, message);
            return;
        }

        if (elapsed == 0)
        {
            Listener?.OnVideoAdStart(placement);
        }

        elapsed += dt;
        if (mode == AdsMode.Skip && elapsed >= SkipAfter)
        {
            End(ShowResult.Skipped);
        }
        else if (elapsed >= Length)
        {
            End(ShowResult.Finished);
        }
    }

    public bool TryTap(Vec2 screenPoint)
    {
        if (placement is null)
        {
            return false;
        }

        if (Playing && SkipButton.Contains(screenPoint))
        {
            End(ShowResult.Skipped);
        }

        // Everything under a playing video stays untouched.
        return true;
    }

    /// <summary>While a video is up it takes every tap, so nothing under it counts as reachable.</summary>
    public bool Covers(Vec2 screenPoint) => placement is not null;

    public void Draw(IRenderer renderer, StringTable words)
    {
        if (!Playing)
        {
            return;
        }

        float left = MathF.Max(0, Length - elapsed);
        renderer.FillRect(0, 0, 720, 1280, 0, Rgba.Hex("#1d2230"));
        renderer.FillEllipse(360, 560, 170, 170, Rgba.Hex("#2c3347"));
        renderer.StrokeEllipse(360, 560, 170, 170, 8, Rgba.Hex("#f2c14e"));
        renderer.DrawText(MathF.Ceiling(left).ToString(CultureInfo.InvariantCulture), 360, 560, 140, Rgba.Hex("#f7efe0"), TextAlign.Center, 0);
        renderer.DrawText(words[DesktopWords.VideoTitle], 360, 820, 44, Rgba.Hex("#f7efe0"), TextAlign.Center, 0);
        renderer.DrawText(words[DesktopWords.VideoNote], 360, 890, 28, Rgba.Hex("#aab3c5"), TextAlign.Center, 600);

        float progress = Math.Clamp(elapsed / Length, 0, 1);
        renderer.FillRect(80, 1000, 560, 16, 8, Rgba.Hex("#2c3347"));
        renderer.FillRect(80, 1000, 560 * progress, 16, 8, Rgba.Hex("#f2c14e"));

        renderer.FillRect(SkipButton.Left, SkipButton.Bottom, SkipButton.W, SkipButton.H, 40, Rgba.Hex("#f7efe0"));
        renderer.DrawText(words[DesktopWords.VideoSkip], SkipButton.X, SkipButton.Y, 34, Rgba.Hex("#1d2230"), TextAlign.Center, 0);
    }

    private void End(ShowResult result, string? error = null)
    {
        string ended = placement!;
        placement = null;
        failPending = false;
        if (error is not null)
        {
            Listener?.OnVideoAdError(error);
        }

        Listener?.OnVideoAdFinish(ended, result);
    }
}
