using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// What lies under the moving things, drawn once and kept with its depth: the sky, and the board
/// with the cells that neither breathe nor carry the focus, as long as the view stays. A frame
/// drawn into the frame cache starts from a copy of it and draws only the dogs, the lit cells,
/// the marks and the panels over it, which costs a software renderer far less than filling the
/// gradient, its lights and the board's every pixel again.
/// </summary>
public sealed class StillLayer : IDisposable
{
    private RenderTexture2D target;
    private ulong signature;
    private bool holdsLayer;

    /// <summary>
    /// Has the layer for this size and signature ready, drawing it with <paramref name="draw"/>
    /// when it has not; outside any texture mode (raylib's do not nest).
    /// </summary>
    public void Prepare(int widthPx, int heightPx, ulong layerSignature, Action draw)
    {
        bool sized = target.Id != 0 && target.Texture.Width == widthPx && target.Texture.Height == heightPx;
        if (sized && holdsLayer && layerSignature == signature) return;
        if (!sized)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(widthPx, heightPx);
        }
        Raylib.BeginTextureMode(target);
        draw();
        Raylib.EndTextureMode();
        signature = layerSignature;
        holdsLayer = target.Id != 0;
    }

    /// <summary>Starts the frame being drawn into the frame buffer given (a render texture of the prepared size) with the layer, its depth too.</summary>
    public void DrawInto(uint framebuffer, int widthPx, int heightPx) => DrawInto(framebuffer, heightPx, new Rectangle(0, 0, widthPx, heightPx));

    /// <summary>The same, only within a rectangle (pixels from the top left) of a frame this many pixels high.</summary>
    public void DrawInto(uint framebuffer, int heightPx, Rectangle region)
    {
        Rlgl.DrawRenderBatchActive();
        FrameCopy.Blit(target.Id, framebuffer, heightPx, region, FrameCopy.ColourBufferBit | FrameCopy.DepthBufferBit);
        Rlgl.BindFramebuffer(FrameCopy.Framebuffer, framebuffer);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        holdsLayer = false;
    }
}
