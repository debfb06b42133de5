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

    public void ShowSecondsLeft(float seconds)
    {
        secondsLeft = seconds;
        if (overlay.isLost)
            Build();
        overlay.SetText("Time", SecondsText(seconds));
    }

    public bool TakeSkipClick()
    {
        if (overlay.isLost)
            Build();
        return overlay.TakeClick() == "Skip";
    }

    public void Close() => overlay.Close();

    private static string SecondsText(float seconds) =>
        ((int)MathF.Ceiling(seconds)).ToString(CultureInfo.InvariantCulture) + " s";

    private void Build()
    {
        string title = placementId == AdvertisingService.RewardedPlacement ? "Hexhounds: six dogs, one board" : "Play Hexhounds Arcade";
        overlay.Open(Background, o =>
        {
            o.AddText("Title", title, new Vector2(0.5f, 0.62f), new Vector2(960f, 200f), 72f);
            o.AddText("Time", SecondsText(secondsLeft), new Vector2(0.5f, 0.5f), new Vector2(400f, 100f), 48f);
            o.AddButton("Skip", "Skip", new Vector2(0.5f, 0.3f), new Vector2(360f, 120f), SkipColor);
        });
    }
}
