using FourDoors.Desktop.Input;
using FourDoors.Desktop.Picture;
using FourDoors.Engine.Drawing;
using FourDoors.Engine.Runtime;

namespace FourDoors.Desktop.Window;

/// <summary>
/// One frame on the window: the canvas is painted anew only when it may have changed (or for a
/// screenshot), the item beside the pointer rides on top, and the pointer's shape and the title
/// follow what is under it and where the player is.
/// </summary>
public sealed class WindowFrame(SdlWindow window, SdlInputDevice device, GameText text, Session session, bool replaying) : IDisposable
{
    private readonly RedrawPolicy policy = new();
    private readonly ScreenGrabs grabs = ScreenGrabs.FromEnvironment();
    private readonly FramePresenter presenter = new(window);
    private readonly PixelCanvas canvas = new(text);
    private readonly HeldItemPicture heldItem = new(text);
    private readonly GamePicture picture = new(session.Runtime);
    private readonly FrameTimes times = FrameTimes.FromEnvironment();

    /// <summary>Frames the redraw policy still draws before the picture settles.</summary>
    public bool Pending => policy.Pending;

    /// <summary>The canvas fitted into the window's pixels as they are now, at whole pixels so the canvas lands on them.</summary>
    public Letterbox ScreenBox()
    {
        (int w, int h) = window.Pixels;
        var fit = Letterbox.Fit(w, h, Rail.CanvasWidth);
        return fit with { OffsetX = MathF.Round(fit.OffsetX), OffsetY = MathF.Round(fit.OffsetY) };
    }

    /// <summary>Draws and presents the frame; a screenshot is written from the canvas just painted, and <paramref name="first"/> grabs the first frame for the window tests.</summary>
    public void Show(PlayerInput player, bool fullScreen, bool input, FrameCapture? capture, bool first)
    {
        long started = System.Diagnostics.Stopwatch.GetTimestamp();
        var box = ScreenBox();
        (var atGame, var atCanvas) = device.Pointer is { } m ? (box.ToDesign(m.X, m.Y), box.ToCanvas(m.X, m.Y, Rail.CanvasWidth)) : (null, null);
        var hover = atCanvas is Vec2 c && !replaying ? Rail.ButtonAt(c) : RailButton.None;
        var control = atGame is Vec2 g ? session.Runtime.ControlAt(g) : null;
        if (GamePicture.CanvasSize(box.Scale) != (canvas.Width, canvas.Height))
        {
            policy.Invalidate();
        }

        (int width, int height) = window.Pixels;
        var facts = new FrameFacts(session.Runtime.SceneName, width, height, fullScreen, hover, control, player.Focus.Current, player.Outlined, player.RevealOn, player.SoundOn, session.Messages.Current, session.Ads.Banner.Visible);
        if (policy.Decide(facts, session.Runtime.IsSettled, input) || capture is not null)
        {
            (int sx, int sy, int sw, int sh) = picture.Paint(canvas, box.Scale, GameView.Of(player, hover));
            presenter.Upload(canvas);
            capture?.WritePng(canvas.EncodePng(sx, sy, sw, sh));
        }

        var held = atGame is not null && !replaying ? ItemCursor.Held(session.Runtime.Game.State) : HeldItem.None;
        if (heldItem.Prepare(held, box.Scale))
        {
            presenter.UploadItem(heldItem.Canvas);
        }

        (int X, int Y)? place = atGame is Vec2 p && held != HeldItem.None && ItemCursor.RidesAt(session.Runtime, p) ? HeldItemPicture.TopLeft(ItemCursor.BesideTip(p), box) : null;
        window.ShowHand(control is not null || (atCanvas is Vec2 r && Rail.ButtonAt(r) != RailButton.None));
        window.SetTitle(SceneTitles.For(session.Runtime.SceneName, session.Runtime.Game.State.Basho, session.Runtime.Words.Table));
        if (capture is not null || first)
        {
            grabs.Grab(capture is null ? "first.png" : Path.GetFileName(capture.FilePath), presenter, box, place);
        }

        presenter.Present((int)box.OffsetX, (int)box.OffsetY, place);
        times.Presented(started, width, height);
    }

    public void Dispose()
    {
        times.Dispose();
        heldItem.Dispose();
        canvas.Dispose();
        presenter.Dispose();
    }
}
