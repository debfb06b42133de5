using System.Globalization;
using System.Numerics;

namespace Hexhounds.Platform;

/// <summary>
/// The rating dialog: a panel "Review_Panel" with a title "Review_Title", five buttons
/// "Review_Star_1" to "Review_Star_5" and a button "Review_NotNow".
/// </summary>
public sealed class ReviewDialog : IReviewScreen
{
    private const string NotNow = "NotNow";
    private const string StarPrefix = "Star_";
    private static readonly Color Background = new(0f, 0f, 0f, 0.7f);
    private static readonly Color Card = new(0.98f, 0.96f, 0.9f);
    private static readonly Color Ink = new(0.22f, 0.16f, 0.12f);
    private static readonly Color StarColor = new(0.98f, 0.82f, 0.2f);
    private static readonly Color NotNowColor = new(0.86f, 0.84f, 0.8f);

    private const float StarSpacing = 172.8f;

    private readonly ServiceOverlay overlay = new("Review");

    public bool isLost => overlay.isLost;

    public void Open() => overlay.Open(Background, o =>
    {
        o.AddImage("Card", "", new Vector2(0.5f, 0.5f), new Vector2(940f, 560f), Card);
        o.AddText("Title", Tr.T("Enjoying Hexhounds?"), new Vector2(0.5f, 0.62f), new Vector2(860f, 110f), 60f, Ink);
        o.AddText("Line", Tr.T("Click a star to rate the game."), new Vector2(0.5f, 0.57f), new Vector2(860f, 80f), 40f, Ink);
        for (int stars = 1; stars <= 5; stars++)
        {
            string number = stars.ToString(CultureInfo.InvariantCulture);
            // Spaced in canvas units from the middle, so the row stays on the card on a wide window.
            o.AddButton(StarPrefix + number, number, new Vector2(0.5f, 0.49f), new Vector2(150f, 150f), StarColor, Ink, "star", new Vector2(StarSpacing * (stars - 3), 0f));
        }
        // A player who only presses Enter declines rather than rates.
        o.AddButton(NotNow, Tr.T("Not now"), new Vector2(0.5f, 0.4f), new Vector2(360f, 110f), NotNowColor, Ink, focusFirst: true);
    });

    public int? TakeChoice()
    {
        string? clicked = overlay.TakeClick();
        if (clicked == null)
            return overlay.escapePressed ? 0 : null;
        if (clicked == NotNow)
            return 0;
        return int.Parse(clicked.AsSpan(StarPrefix.Length), CultureInfo.InvariantCulture);
    }

    public void Close() => overlay.Close();
}
