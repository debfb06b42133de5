using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>A straight copy of pixels (and depth) from one frame buffer to another: no shading, no blending.</summary>
public static class FrameCopy
{
    public const int ReadFramebuffer = 0x8CA8;
    public const int DrawFramebuffer = 0x8CA9;
    public const int Framebuffer = 0x8D40;
    public const int ColourBufferBit = 0x4000;
    public const int DepthBufferBit = 0x100;

    // The binding's own declaration of this call has lost its arguments.
    [DllImport(Raylib.NativeLibName, EntryPoint = "rlBlitFramebuffer", CallingConvention = CallingConvention.Cdecl)]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcWidth, int srcHeight, int dstX, int dstY, int dstWidth, int dstHeight, int bufferMask);

    public static void Blit(uint from, uint to, int widthPx, int heightPx, int buffers) =>
        Blit(from, to, heightPx, new Rectangle(0, 0, widthPx, heightPx), buffers);

    /// <summary>Copies a rectangle (whole pixels from the top left) of frames this many pixels high.</summary>
    public static void Blit(uint from, uint to, int heightPx, Rectangle region, int buffers)
    {
        int x = (int)region.X, width = (int)region.Width, height = (int)region.Height;
        // OpenGL counts rows from the bottom.
        int y = heightPx - (int)region.Y - height;
        Rlgl.BindFramebuffer(ReadFramebuffer, from);
        Rlgl.BindFramebuffer(DrawFramebuffer, to);
        BlitFramebuffer(x, y, width, height, x, y, width, height, buffers);
    }
}
