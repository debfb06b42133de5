namespace Hexhounds.App.Tests;

/// <summary>
/// The minute-long music recordings take minutes of real time and load every core for one of
/// them, so they run when asked: HEXHOUNDS_MUSIC_MINUTE=1, beside a sound server as for
/// <see cref="WindowManagerTheoryAttribute"/>.
/// </summary>
public sealed class MusicMinuteTheoryAttribute : TheoryAttribute
{
    public MusicMinuteTheoryAttribute()
    {
        Skip = new WindowManagerFactAttribute().Skip ?? PrivateSoundServer.WhyNot;
        if (Skip == null && Environment.GetEnvironmentVariable("HEXHOUNDS_MUSIC_MINUTE") != "1")
            Skip = "the minute-long music recordings run with HEXHOUNDS_MUSIC_MINUTE=1";
    }
}
