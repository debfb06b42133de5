using System.Globalization;
using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// The house advertisement: a full-window panel "Ad_Panel" with a title "Ad_Title", the seconds
/// left "Ad_Time" and a button "Ad_Skip". It belongs over whatever scene is loaded: when a scene
/// load takes its objects, it is built again at the next tick.
/// </summary>
public sealed class AdOverlay : IAdScreen
{
    private static readonly Color Background = new(0.11f, 0.16f, 0.27f);
    private static readonly Color Card = new(0.98f, 0.96f, 0.9f);
    private static readonly Color Ink = new(0.22f, 0.16f, 0.12f);
    private static readonly Color Soft = new(0.45f, 0.38f, 0.32f);
    private static readonly Color Light = new(0.92f, 0.92f, 0.96f);
    private static readonly Color SkipColor = new(0.95f, 0.77f, 0.25f);

    private readonly ServiceOverlay overlay = new("Ad");
    private string placementId = "";
    private float secondsLeft;

    public void Open(string placementId, float seconds)
    {
        this.placementId = placementId;
        secondsLeft = seconds;
        Build();
    }

    /// <summary>The label is written only when the whole seconds shown change, not at every frame.</summary>
    public void ShowSecondsLeft(float seconds)
    {
        int shownBefore = WholeSeconds(secondsLeft);
        secondsLeft = seconds;
        if (overlay.isLost)
            Build();
        else if (WholeSeconds(seconds) != shownBefore)
            overlay.SetText("Time", SecondsText(seconds));
    }

    public bool TakeSkipClick()
    {
        if (overlay.isLost)
            Build();
        // Esc is the skip control's key, and the skip control is offered from the start.
        return overlay.TakeClick() == "Skip" | overlay.escapePressed;
    }

    public void Close() => overlay.Close();

    private static int WholeSeconds(float seconds) => (int)MathF.Ceiling(seconds);

    private static string SecondsText(float seconds) =>
        WholeSeconds(seconds).ToString(CultureInfo.InvariantCulture) + " s";

    private void Build()
    {
        bool rewarded = placementId == AdvertisingService.RewardedPlacement;
        string title = rewarded ? "Hexhounds: six dogs, one board" : "Play Hexhounds Arcade";
        string line = rewarded ? "Sniff out a win against the computer." : "How many bones can you feed them before the clock runs out?";
        overlay.Open(Background, o =>
        {
            o.AddImage("Card", "", new Vector2(0.5f, 0.56f), new Vector2(900f, 820f), Card);
            o.AddImage("Picture", rewarded ? "paw" : "bone", new Vector2(0.5f, 0.7f), new Vector2(260f, 260f), Color.white);
            o.AddText("Title", title, new Vector2(0.5f, 0.55f), new Vector2(820f, 200f), 68f, Ink);
            o.AddText("Line", line, new Vector2(0.5f, 0.45f), new Vector2(780f, 160f), 44f, Soft);
            o.AddText("Time", SecondsText(secondsLeft), new Vector2(0.5f, 0.28f), new Vector2(400f, 100f), 48f, Light);
            o.AddButton("Skip", "Skip", new Vector2(0.5f, 0.2f), new Vector2(360f, 120f), SkipColor, Ink, focusFirst: true);
        });
    }
}
