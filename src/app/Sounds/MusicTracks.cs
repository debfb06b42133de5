namespace Hexhounds.App.Sounds;

/// <summary>
/// The looping music. Notes that ring past the end of a loop wrap to its start, so the loop
/// joins without a gap or a jump.
/// </summary>
public static class MusicTracks
{
    /// <summary>Renders a looping track of 4-beat bars, one chord each, with <paramref name="writeBar"/> writing each bar.</summary>
    private static float[] Render(int[][] bars, double beat, Action<SignalBuffer, int, double, int[]> writeBar)
    {
        var track = new SignalBuffer(bars.Length * 4 * beat, wraps: true);
        for (int bar = 0; bar < bars.Length; bar++) writeBar(track, bar, bar * 4 * beat, bars[bar]);
        return track.ToArray();
    }

    /// <summary>Pads ring into the next bar so chord changes, and the loop join, have no dip.</summary>
    private const double PadOverlapSeconds = 0.4;

    // Chords as note numbers, root first.
    private static readonly int[] C = [48, 55, 60, 64, 67];
    private static readonly int[] Am = [45, 52, 57, 60, 64];
    private static readonly int[] F = [41, 48, 53, 57, 60];
    private static readonly int[] G = [43, 50, 55, 59, 62];
    private static readonly int[] Dm = [38, 45, 50, 53, 57];

    /// <summary>Calm and thoughtful, for the turn-based game: marimba over a soft pad, 96 bpm.</summary>
    public static float[] Original()
    {
        const double beat = 60.0 / 96;
        int[][] bars = [C, Am, F, G, C, Am, Dm, G];
        (int note, double beats)[][] melody =
        [
            [(76, 1), (79, 1), (84, 2)], [(81, 1.5), (79, 0.5), (76, 2)],
            [(77, 1), (81, 1), (84, 1), (81, 1)], [(79, 2), (74, 1), (71, 1)],
            [(76, 1), (79, 1), (84, 1), (88, 1)], [(81, 2), (84, 1), (81, 1)],
            [(77, 1), (81, 1), (86, 2)], [(83, 1.5), (81, 0.5), (79, 2)],
        ];
        int[] arpeggio = [1, 2, 3, 2, 4, 3, 2, 3];
        var noise = new NoiseSource(96);
        return Render(bars, beat, (track, bar, barStart, chord) =>
        {
            for (int voice = 1; voice <= 3; voice++) Instruments.Pad(track, barStart, chord[voice], 4 * beat + PadOverlapSeconds, 0.06f);
            Instruments.Bass(track, barStart, chord[0] - 12, 2 * beat, 0.35f);
            Instruments.Bass(track, barStart + 2 * beat, chord[1] - 12, 2 * beat, 0.3f);
            for (int eighth = 0; eighth < 8; eighth++)
                Instruments.Marimba(track, barStart + eighth * beat / 2, chord[arpeggio[eighth]], 0.12f);
            for (int beatIndex = 0; beatIndex < 4; beatIndex++)
                Instruments.Hat(track, barStart + (beatIndex + 0.5) * beat, noise, 0.05f);
            double at = barStart;
            foreach (var (note, beats) in melody[bar])
            {
                Instruments.Bell(track, at, note, 0.16f);
                at += beats * beat;
            }
        });
    }

    /// <summary>Bright and driving, for the race against the arrow: 132 bpm with drums.</summary>
    public static float[] Arcade()
    {
        const double beat = 60.0 / 132;
        int[][] bars = [Am, F, C, G, Am, F, C, G];
        int[] riff = [1, 2, 3, 4, 3, 2, 4, 2];
        var noise = new NoiseSource(132);
        return Render(bars, beat, (track, bar, barStart, chord) =>
        {
            for (int eighth = 0; eighth < 8; eighth++)
            {
                double at = barStart + eighth * beat / 2;
                Instruments.Bass(track, at, chord[0] - 12 + (eighth % 2 == 1 ? 12 : 0), beat / 2, 0.3f);
                int lift = bar >= 4 && eighth >= 6 ? 12 : 0;
                Instruments.Lead(track, at, chord[riff[eighth]] + 12 + lift, beat / 2, 0.09f);
                Instruments.Hat(track, at + beat / 4, noise, 0.06f);
            }
            for (int beatIndex = 0; beatIndex < 4; beatIndex++)
            {
                Instruments.Kick(track, barStart + beatIndex * beat, 0.45f);
                if (beatIndex % 2 == 1) Instruments.Snare(track, barStart + beatIndex * beat, noise, 0.25f);
            }
            for (int voice = 1; voice <= 3; voice++) Instruments.Pad(track, barStart, chord[voice], 4 * beat + PadOverlapSeconds, 0.04f);
        });
    }

    /// <summary>Gentle and slow for the title and rules screens: pad chords and a few bells, 72 bpm.</summary>
    public static float[] Menu()
    {
        const double beat = 60.0 / 72;
        int[][] bars = [C, F, Am, G];
        int[][] bells = [[72, 76, 79], [77, 72, 69], [76, 72, 69], [74, 71, 67]];
        return Render(bars, beat, (track, bar, barStart, chord) =>
        {
            for (int voice = 1; voice <= 4; voice++) Instruments.Pad(track, barStart, chord[voice], 4 * beat + PadOverlapSeconds, 0.07f);
            Instruments.Bass(track, barStart, chord[0] - 12, 4 * beat, 0.25f);
            for (int i = 0; i < 3; i++) Instruments.Bell(track, barStart + i * 1.25 * beat, bells[bar][i], 0.14f);
        });
    }
}
