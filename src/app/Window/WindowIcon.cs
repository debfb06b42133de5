using System.Runtime.InteropServices;
using Raylib_cs;

namespace Hexhounds.App.Window;

/// <summary>Gives the open window the game's icon, in the small sizes a task bar and a window list show.</summary>
internal static unsafe class WindowIcon
{
    private static Task<byte[][]>? drawn;

    /// <summary>Draws the icon on another thread while the window opens.</summary>
    public static void Prepare()
    {
        // macOS shows the bundle's icon and ignores a window's own.
        if (OperatingSystem.IsMacOS()) return;
        drawn = Task.Run(() => Array.ConvertAll(GameIcon.WindowSizesPx, GameIcon.Rgba));
    }

    public static void Set()
    {
        if (drawn == null) return;
        int[] sizes = GameIcon.WindowSizesPx;
        byte[][] pixels = drawn.Result;
        var images = new Image[sizes.Length];
        try
        {
            for (int i = 0; i < sizes.Length; i++)
            {
                byte[] rgba = pixels[i];
                void* data = NativeMemory.Alloc((nuint)rgba.Length);
                rgba.CopyTo(new Span<byte>(data, rgba.Length));
                images[i] = new Image { Data = data, Width = sizes[i], Height = sizes[i], Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            }
            // The window system copies the pixels.
            fixed (Image* list = images)
                Raylib.SetWindowIcons(list, images.Length);
        }
        finally
        {
            foreach (Image image in images)
                if (image.Data != null) NativeMemory.Free(image.Data);
        }
    }
}
