using System.Runtime.InteropServices;

namespace Hexhounds.App.Window;

/// <summary>
/// Loads Mesa's OpenGL driver on a thread of its own while the game reads its command line, takes
/// its data folder and asks for the display: loading and linking the driver (with the LLVM library
/// its software renderer needs) is about a sixth of the window's opening, all of it on the window's thread
/// otherwise. The window library later finds the driver loaded. Mesa's drivers are all one file
/// under several names, so loading one name serves whichever the system picks; where another
/// vendor's driver is used or the user points the library elsewhere, nothing is loaded.
/// </summary>
public static class GraphicsDriverPreload
{
    private const string VendorLibrary = "libGLX_mesa.so.0";
    private const string Driver = "swrast_dri.so";
    private static readonly string[] DriverFolders = ["/usr/lib/x86_64-linux-gnu/dri", "/usr/lib64/dri", "/usr/lib/dri"];

    public static void Start()
    {
        if (!OperatingSystem.IsLinux() || !Applies(Environment.GetEnvironmentVariable, File.Exists)) return;
        new Thread(Load) { IsBackground = true, Name = "graphics driver preload" }.Start();
    }

    /// <summary>
    /// Whether a game launched with these words may open its window: not one that asks for help,
    /// the version or no window. A command line written wrong is found out later, having loaded the driver for nothing.
    /// </summary>
    public static bool MayOpenWindow(string[] args)
    {
        foreach (string arg in args)
        {
            if (arg == "--") break;
            if (arg is "--help" or "-h" or "--version" or "--headless") return false;
        }
        return true;
    }

    /// <summary>Whether Mesa's driver is the one the window would load: not where the user chose another, nor on a machine with NVIDIA's own driver.</summary>
    public static bool Applies(Func<string, string?> environment, Func<string, bool> exists)
    {
        foreach (string chosen in (string[])["LIBGL_DRIVERS_PATH", "LIBGL_ALWAYS_INDIRECT", "__GLX_VENDOR_LIBRARY_NAME", "__GLX_FORCE_VENDOR_LIBRARY_0"])
            if (!string.IsNullOrEmpty(environment(chosen))) return false;
        return !exists("/proc/driver/nvidia/version");
    }

    private static void Load()
    {
        try
        {
            if (!NativeLibrary.TryLoad(VendorLibrary, out _)) return;
            foreach (string folder in DriverFolders)
            {
                string path = Path.Combine(folder, Driver);
                if (!File.Exists(path)) continue;
                NativeLibrary.TryLoad(path, out _);
                return;
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or DllNotFoundException or EntryPointNotFoundException)
        {
            // the window loads what it needs itself
        }
    }
}
