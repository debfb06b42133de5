/*
 * Holds the tweens and sequences that add themselves on construction, and steps them by the time
 * passed to Advance, tweens first. Ended entries are removed only after their loop, so indexes
 * stay valid while callbacks add more.
 */
namespace Hexhounds.Platform;

/// <summary>The scene's running tweens and sequences, advanced once per frame.</summary>
internal sealed class TweenList
{
    private readonly List<Tween> tweens = new();
    private readonly List<Sequence> sequences = new();

    public int Count => tweens.Count + sequences.Count;

    public void Add(Tween tween) => tweens.Add(tween);

    public void Add(Sequence sequence) => sequences.Add(sequence);

    /// <summary>Those made during this pass wait for the next frame.</summary>
    public void Advance(double now)
    {
        int tweenCount = tweens.Count;
        bool anyOver = false;
        for (int i = 0; i < tweenCount; i++)
        {
            Tween tween = tweens[i];
            try
            {
                anyOver |= !tween.Advance(now);
            }
            catch (Exception e)
            {
                // A tween that threw is ended here, or it would throw again next frame; the others
                // still advance.
                tween.Kill();
                anyOver = true;
                Engine.ReportException(e, null, "tween");
            }
        }
        if (anyOver)
            tweens.RemoveAll(static t => !t.isActive);
        // Counted after the tweens have run, so a sequence created by a tween's callback is
        // already advanced in this pass.
        int sequenceCount = sequences.Count;
        anyOver = false;
        for (int i = 0; i < sequenceCount; i++)
            anyOver |= !sequences[i].Advance(now);
        if (anyOver)
            sequences.RemoveAll(static s => !s.isActive);
    }

    public void Clear()
    {
        foreach (Tween tween in tweens)
            tween.Kill();
        foreach (Sequence sequence in sequences)
            sequence.Kill();
        tweens.Clear();
        sequences.Clear();
    }
}
