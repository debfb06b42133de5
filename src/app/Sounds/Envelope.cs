namespace Hexhounds.App.Sounds;

/// <summary>Amplitude shapes over a note's life, all zero at both ends so no voice clicks.</summary>
public static class Envelope
{
    /// <summary>A fast rise and an exponential fall: plucks, bells, barks.</summary>
    public static float Pluck(double t, double attackSeconds, double decaySeconds, double lengthSeconds)
    {
        if (t < 0 || t >= lengthSeconds) return 0;
        double rise = t < attackSeconds ? t / attackSeconds : 1;
        double fall = Math.Exp(-(t - Math.Min(t, attackSeconds)) / decaySeconds);
        return (float)(rise * fall * EndTaper(t, lengthSeconds));
    }

    /// <summary>A smooth hump (raised sine) with flat middle: pads, whistles, breaths.</summary>
    public static float Swell(double t, double fadeSeconds, double lengthSeconds)
    {
        if (t < 0 || t >= lengthSeconds) return 0;
        double fade = Math.Min(fadeSeconds, lengthSeconds / 2);
        double edge = Math.Min(t, lengthSeconds - t);
        if (edge >= fade) return 1;
        return (float)(0.5 - 0.5 * Math.Cos(Math.PI * edge / fade));
    }

    /// <summary>Brings the last 5 ms to zero.</summary>
    private static double EndTaper(double t, double lengthSeconds)
    {
        const double taper = 0.005;
        double left = lengthSeconds - t;
        return left >= taper ? 1 : left / taper;
    }
}
