namespace Hexhounds.App.Tests;

/// <summary>
/// The whole keys-only sitting in the real window takes minutes of real time (the computer's
/// second before each move, the Arcade's clock), so it runs when asked: HEXHOUNDS_KEYS_SITTING=1.
/// </summary>
public sealed class KeysSittingFactAttribute : WindowFactAttribute
{
    public KeysSittingFactAttribute()
    {
        if (Skip == null && !Hexhounds.TestSupport.TestDisplay.OnPath("xdotool"))
            Skip = "xdotool is not installed (apt-get install xdotool)";
        else if (Skip == null && Environment.GetEnvironmentVariable("HEXHOUNDS_KEYS_SITTING") != "1")
            Skip = "the whole sitting by real keys runs with HEXHOUNDS_KEYS_SITTING=1 (minutes of real time)";
    }
}
