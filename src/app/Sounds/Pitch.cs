namespace Hexhounds.App.Sounds;

/// <summary>Equal-tempered pitch from a note number (69 = A 440 Hz).</summary>
public static class Pitch
{
    public static double Hz(int note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);
}
