using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>What both rules screens share: the back button and title at the top, and wrapped paragraphs.</summary>
public static class RulesPage
{
    // Far enough out that a button starts off screen at any window shape the window allows.
    public const float OffScreen = 3200f;

    /// <summary>"Button_Back" at the top left (sliding down to <paramref name="backTargetY"/>) and the screen's title beside it.</summary>
    public static void Header(RectTransform frame, string title, float backTargetY, Action onBack)
    {
        ShellUi.Button("Button_Back", frame, ShellUi.TopLeft, new Vector2(40f, OffScreen), new Vector2(240f, 110f),
            Palette.Back, Tr.T("Back"), 50f, onBack, pivot: ShellUi.TopLeft);
        ShellUi.Label("title", frame, new Vector2(130f, 960f + backTargetY - 55f), new Vector2(700f, 110f), title, 66f, Palette.Ink);
    }

    /// <summary>A left-aligned paragraph in its card; the window wraps it to the box's width.</summary>
    public static Text Paragraph(Transform card, string name, Vector2 centre, Vector2 size, string text, float fontSize = 36f) =>
        ShellUi.Label(name, card, centre, size, text, fontSize, Palette.Ink, TextAlign.Left);
}
