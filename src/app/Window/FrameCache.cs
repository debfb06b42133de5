using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>
/// The last frame drawn, kept in a texture: a frame whose signature has not changed since is
/// shown by copying it, which costs a software renderer far less than drawing the sky, the
/// rounded buttons and the text again. Only for frames drawn at the screen's own pixel size.
/// </summary>
public sealed class FrameCache : IDisposable
{
    private RenderTexture2D target;
    private int widthPx;
    private int heightPx;
    private ulong signature;
    private bool holdsFrame;
    private bool recording;

    /// <summary>Shows the kept frame when it has this size and signature; false when the frame must be drawn.</summary>
    public bool TryShow(int width, int height, ulong frameSignature)
    {
        if (holdsFrame && width == widthPx && height == heightPx && frameSignature == signature)
        {
            Copy();
            return true;
        }
        holdsFrame = false;
        signature = frameSignature;
        return false;
    }

    /// <summary>Whether the kept frame, the one last shown, has this size and signature.</summary>
    public bool Holds(int width, int height, ulong frameSignature) =>
        holdsFrame && width == widthPx && height == heightPx && frameSignature == signature;

    /// <summary>The frame is being drawn elsewhere: what is kept no longer matches the screen.</summary>
    public void Forget() => holdsFrame = false;

    /// <summary>The frame buffer the frame is being drawn into, between <see cref="Begin"/> and <see cref="EndAndShow"/>.</summary>
    public uint Framebuffer => target.Id;

    /// <summary>Draws what follows into the kept frame, until <see cref="EndAndShow"/>.</summary>
    public void Begin(int width, int height)
    {
        if (target.Id == 0 || width != widthPx || height != heightPx)
        {
            if (target.Id != 0) Raylib.UnloadRenderTexture(target);
            target = Raylib.LoadRenderTexture(width, height);
            widthPx = width;
            heightPx = height;
        }
        Raylib.BeginTextureMode(target);
        recording = true;
    }

    public void EndAndShow()
    {
        if (!recording) return;
        Raylib.EndTextureMode();
        recording = false;
        holdsFrame = target.Id != 0;
        Copy();
    }

    /// <summary>A straight copy of the kept pixels onto the screen: no shading, no blending.</summary>
    private void Copy()
    {
        Rlgl.DrawRenderBatchActive();
        FrameCopy.Blit(target.Id, 0, widthPx, heightPx, FrameCopy.ColourBufferBit);
        Rlgl.BindFramebuffer(FrameCopy.Framebuffer, 0);
    }

    public void Dispose()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
        holdsFrame = false;
    }
}
