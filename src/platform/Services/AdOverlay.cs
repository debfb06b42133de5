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
    private static readonly Color SkipColor = new(0.95f, 0.77f, 0.25f);

    private readonly ServiceOverlay overlay = new("Ad");
    private string placementId = "";
    private float secondsLeft;
    private (int width, int height) builtFor;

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
        // Built again when its objects went with a scene, or the window took another shape.
        if (overlay.isLost || builtFor != (Screen.width, Screen.height))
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
        Tr.T("{0} s", WholeSeconds(seconds));

    /// <summary>
    /// Everything sits on the card, placed from the card's centre in canvas units, so nothing runs
    /// into anything else whatever the window's shape; a window too narrow or too low for the
    /// card (the canvas keeps 1080 units one way only) shrinks the card and all on it alike.
    /// </summary>
    private void Build()
    {
        bool rewarded = placementId == AdvertisingService.RewardedPlacement;
        string title = rewarded ? Tr.T("Hexhounds: six dogs, one board") : Tr.T("Play Hexhounds Arcade");
        string line = rewarded ? Tr.T("Sniff out a win against the computer.") : Tr.T("How many bones can you feed them before the clock runs out?");
        Vector2 centre = new(0.5f, 0.5f);
        builtFor = (Screen.width, Screen.height);
        overlay.Open(Background, o =>
        {
            Vector2 room = o.canvasSize * 0.94f;
            float k = MathF.Min(1f, MathF.Min(room.X / CardSide, room.Y / CardSide));
            o.AddImage("Card", "", centre, new Vector2(CardSide, CardSide) * k, Card);
            o.AddImage("Picture", rewarded ? "paw" : "bone", centre, new Vector2(200f, 200f) * k, Color.white, new Vector2(0f, 320f) * k);
            // Room for two lines of each text, at the line height the font has.
            o.AddText("Title", title, centre, new Vector2(720f, 170f) * k, 62f * k, Ink, new Vector2(0f, 125f) * k);
            o.AddText("Line", line, centre, new Vector2(780f, 120f) * k, 42f * k, Soft, new Vector2(0f, -45f) * k);
            o.AddText("Time", SecondsText(secondsLeft), centre, new Vector2(400f, 70f) * k, 46f * k, Ink, new Vector2(0f, -175f) * k);
            o.AddButton("Skip", Tr.T("Skip"), centre, new Vector2(360f, 120f) * k, SkipColor, Ink, offset: new Vector2(0f, -320f) * k, focusFirst: true);
        });
    }

    private const float CardSide = 900f;
}
