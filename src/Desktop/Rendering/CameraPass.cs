using System.Numerics;
using Gallop.Engine;
using Raylib_cs;

namespace Gallop.Desktop.Rendering;

/// <summary>
/// Sets raylib up to draw through one camera: its viewport, its clear, and exactly its view and projection
/// matrices; then puts the 2D state back for whatever draws over the world.
/// </summary>
internal static class CameraPass
{
    // Raylib's cull modes. Our front faces wind clockwise on screen (the view flips Z), which GL calls back faces.
    public const int CullGlFront = 0;
    public const int CullGlBack = 1;

    public static (Matrix4x4 Projection, Matrix4x4 ModelView) Begin(Camera camera, int renderWidth, int renderHeight)
    {
        Rlgl.DrawRenderBatchActive();
        // The viewport keeps the camera's whole rectangle (so a rectangle hanging off the screen is not squashed);
        // only the clear is clipped to the framebuffer.
        Rect pixels = camera.PixelRect;
        Rlgl.Viewport((int)MathF.Round(pixels.X), (int)MathF.Round(pixels.Y), (int)MathF.Round(pixels.Width), (int)MathF.Round(pixels.Height));
        (int x, int y, int w, int h) = PixelRect(pixels, renderWidth, renderHeight);
        Clear(camera, x, y, w, h, w == renderWidth && h == renderHeight);
        var saved = (Rlgl.GetMatrixProjection(), Rlgl.GetMatrixModelview());
        Rlgl.SetMatrixProjection(MatrixConversion.ToRaylib(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(MatrixConversion.ToRaylib(camera.WorldToCameraMatrix));
        Rlgl.EnableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(CullGlFront);
        return saved;
    }

    public static void End((Matrix4x4 Projection, Matrix4x4 ModelView) saved, int renderWidth, int renderHeight)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(saved.Projection);
        Rlgl.SetMatrixModelView(saved.ModelView);
        Rlgl.Viewport(0, 0, renderWidth, renderHeight);
        Rlgl.DisableDepthTest();
        Rlgl.EnableDepthMask();
        Rlgl.SetCullFace(CullGlBack);
        Rlgl.EnableColorBlend();
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>A camera's pixel rectangle (from the bottom-left, as GL counts) clipped to the framebuffer.</summary>
    public static (int X, int Y, int Width, int Height) PixelRect(Rect pixels, int renderWidth, int renderHeight)
    {
        int x0 = Math.Clamp((int)MathF.Round(pixels.XMin), 0, renderWidth);
        int y0 = Math.Clamp((int)MathF.Round(pixels.YMin), 0, renderHeight);
        int x1 = Math.Clamp((int)MathF.Round(pixels.XMax), 0, renderWidth);
        int y1 = Math.Clamp((int)MathF.Round(pixels.YMax), 0, renderHeight);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    private static void Clear(Camera camera, int x, int y, int w, int h, bool wholeScreen)
    {
        if (camera.ClearFlags == CameraClearFlags.Nothing || w == 0 || h == 0) return;
        // A scissored clear writes every pixel in software GL; a whole-screen one is nearly free.
        if (!wholeScreen)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(x, y, w, h);
        }
        Raylib_cs.Color bg = QuadBatch.ToRaylib(camera.BackgroundColor.WithAlpha(1f));
        Rlgl.ClearColor(bg.R, bg.G, bg.B, 255);
        bool depthOnly = camera.ClearFlags == CameraClearFlags.Depth;
        if (depthOnly) Rlgl.ColorMask(false, false, false, false);
        Rlgl.ClearScreenBuffers();
        if (depthOnly) Rlgl.ColorMask(true, true, true, true);
        if (!wholeScreen) Rlgl.DisableScissorTest();
    }
}
