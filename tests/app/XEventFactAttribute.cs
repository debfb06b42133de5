namespace Hexhounds.App.Tests;

/// <summary>A window test that sends real X pointer events with xdotool: skipped, with the reason, where either is missing.</summary>
public sealed class XEventFactAttribute : WindowFactAttribute
{
    public XEventFactAttribute()
    {
        if (Skip == null && !Hexhounds.TestSupport.TestDisplay.OnPath("xdotool"))
            Skip = "xdotool is not installed (apt-get install xdotool)";
    }
}
