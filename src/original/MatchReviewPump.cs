using Hexhounds.Platform;

namespace Hexhounds.Original;

/// <summary>
/// Keeps the match's analysis going while its scene is loaded: in the game scene from the moment
/// the match is decided, on the result and review screens throughout. When the scene goes, the
/// analysis stops before the next scene is built; a result or review screen takes it up again.
/// </summary>
public sealed class MatchReviewPump : Component
{
    /// <summary>Wait for the match to be decided (the game scene) rather than take it up at once.</summary>
    public bool waitForTheEnd;

    public override void Start()
    {
        if (!waitForTheEnd)
            ReviewAnalysis.Begin(OriginalMatch.record);
    }

    public override void Update()
    {
        if (waitForTheEnd)
        {
            if (MainOriginal.winner.Length == 0)
                return;
            waitForTheEnd = false;
            ReviewAnalysis.Begin(OriginalMatch.record);
        }
        ReviewAnalysis.Pump();
    }

    public override void OnDestroy() => ReviewAnalysis.Halt();
}
