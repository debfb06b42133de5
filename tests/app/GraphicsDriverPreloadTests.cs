/*
 * Asks two questions of GraphicsDriverPreload: whether the arguments can lead to a window, and
 * whether Mesa is the driver to load. The environment and the file check are passed in, so the
 * answers do not depend on the machine running the tests.
 */
using Hexhounds.App.Window;

namespace Hexhounds.App.Tests;

/// <summary>The graphics driver is loaded ahead only where the window will load that very driver.</summary>
public sealed class GraphicsDriverPreloadTests
{
    /// <summary>
    /// After "--" a word is no longer an option, so the last row's --help does not rule out a
    /// window.
    /// </summary>
    [Theory]
    [InlineData(new string[0], true)]
    [InlineData(new[] { "--data-dir", "/tmp/x", "--drive" }, true)]
    [InlineData(new[] { "match.json" }, true)]
    [InlineData(new[] { "--help" }, false)]
    [InlineData(new[] { "--seed", "3", "-h" }, false)]
    [InlineData(new[] { "--version" }, false)]
    [InlineData(new[] { "--drive", "--headless" }, false)]
    [InlineData(new[] { "--", "--help" }, true)]
    public void A_launch_that_opens_no_window_loads_no_driver(string[] args, bool mayOpen) =>
        Assert.Equal(mayOpen, GraphicsDriverPreload.MayOpenWindow(args));

    /// <summary>
    /// A variable set to an empty text counts as not set.
    /// </summary>
    [Theory]
    [InlineData(null, null, false, true)]
    [InlineData("LIBGL_DRIVERS_PATH", "/opt/mesa/dri", false, false)]
    [InlineData("LIBGL_ALWAYS_INDIRECT", "1", false, false)]
    [InlineData("__GLX_VENDOR_LIBRARY_NAME", "nvidia", false, false)]
    [InlineData("LIBGL_ALWAYS_INDIRECT", "", false, true)]
    [InlineData(null, null, true, false)]
    public void Mesa_is_loaded_only_where_it_is_the_driver_the_window_uses(string? variable, string? value, bool nvidiaDriver, bool applies)
    {
        string? Environment(string name) => name == variable ? value : null;
        bool Exists(string path) => nvidiaDriver && path == "/proc/driver/nvidia/version";
        Assert.Equal(applies, GraphicsDriverPreload.Applies(Environment, Exists));
    }
}
