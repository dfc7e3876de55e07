/*
 * Turns one glyph at a time into a Skia path by letting native HarfBuzz call back into static
 * methods here. The constructor fills a native table of five callbacks, which later Outline calls
 * share until Dispose destroys it. Outline passes HarfBuzz that table and a handle to a new path;
 * the callbacks get the path back from the handle and append each move, line, curve or close to
 * it.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace FourDoors.Desktop.Picture;

/// <summary>
/// Glyph outlines read by HarfBuzz's own drawing (hb_font_draw_glyph) into Skia paths. Skia never
/// gets a typeface, so its font manager, which scans every font on the system when first asked,
/// is never made. HarfBuzzSharp does not wrap the drawing calls; its native library exports them.
/// </summary>
internal sealed unsafe partial class GlyphOutlines : IDisposable
{
    private const string HarfBuzz = "libHarfBuzzSharp";

    /// <summary>
    /// Native callback table owned by this object; zero means it has been disposed.
    /// </summary>
    private IntPtr funcs;

    public GlyphOutlines()
    {
        funcs = hb_draw_funcs_create();
        // The two null pointers are the callback's user data and its destroy hook: the callbacks
        // are static, and the path comes with each draw call instead.
        hb_draw_funcs_set_move_to_func(funcs, &MoveTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_line_to_func(funcs, &LineTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_quadratic_to_func(funcs, &QuadTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_cubic_to_func(funcs, &CubicTo, IntPtr.Zero, IntPtr.Zero);
        hb_draw_funcs_set_close_path_func(funcs, &Close, IntPtr.Zero, IntPtr.Zero);
        // HarfBuzz ignores setters on an immutable table, so each callback must be set before
        // this.
        hb_draw_funcs_make_immutable(funcs);
    }

    /// <summary>The glyph's outline in the font's units, y down as Skia draws (the font's y is up).</summary>
    public SKPath Outline(HarfBuzzSharp.Font font, uint glyph)
    {
        ObjectDisposedException.ThrowIf(funcs == IntPtr.Zero, this);
        var path = new SKPath();
        // Native code can't hold a managed reference, so the path travels as a handle, which also
        // keeps it from being collected during the call.
        var handle = GCHandle.Alloc(path);
        try
        {
            // The callbacks run inside this call, so the path is complete and the handle no longer
            // needed when it returns.
            hb_font_draw_glyph(font.Handle, glyph, funcs, GCHandle.ToIntPtr(handle));
        }
        finally
        {
            // A handle left unfreed would keep its path alive for good.
            handle.Free();
        }

        // The caller owns the path and disposes it.
        return path;
    }

    public void Dispose()
    {
        // Makes a second Dispose harmless.
        if (funcs != IntPtr.Zero)
        {
            hb_draw_funcs_destroy(funcs);
            funcs = IntPtr.Zero;
        }
    }

    /// <summary>
    /// Works only while Outline holds the handle.
    /// </summary>
    private static SKPath PathOf(IntPtr data) => (SKPath)GCHandle.FromIntPtr(data).Target!;

    /// <summary>
    /// Native code enters here through a function pointer, so parameters and calling convention
    /// must match the setter's import. Negating y turns a point at (10, 700) into (10, -700).
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void MoveTo(IntPtr dfuncs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => PathOf(data).MoveTo(x, -y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void LineTo(IntPtr dfuncs, IntPtr data, IntPtr state, float x, float y, IntPtr user) => PathOf(data).LineTo(x, -y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void QuadTo(IntPtr dfuncs, IntPtr data, IntPtr state, float cx, float cy, float x, float y, IntPtr user) =>
        PathOf(data).QuadTo(cx, -cy, x, -y);

    /// <summary>
    /// Control points are flipped like the end point; otherwise the curve would bend the wrong way.
    /// </summary>
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void CubicTo(IntPtr dfuncs, IntPtr data, IntPtr state, float c1x, float c1y, float c2x, float c2y, float x, float y, IntPtr user) =>
        PathOf(data).CubicTo(c1x, -c1y, c2x, -c2y, x, -y);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Close(IntPtr dfuncs, IntPtr data, IntPtr state, IntPtr user) => PathOf(data).Close();

    [LibraryImport(HarfBuzz)]
    private static partial IntPtr hb_draw_funcs_create();

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_destroy(IntPtr funcs);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_make_immutable(IntPtr funcs);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_move_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_line_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_quadratic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_cubic_to_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, float, float, float, float, float, float, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_draw_funcs_set_close_path_func(IntPtr funcs, delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, IntPtr, void> func, IntPtr user, IntPtr destroy);

    [LibraryImport(HarfBuzz)]
    private static partial void hb_font_draw_glyph(IntPtr font, uint glyph, IntPtr funcs, IntPtr data);
}
