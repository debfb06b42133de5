/*
 * Builds the language choice inside a hidden shade and hands the shade's CanvasGroup to
 * TitleLanguage, which shows and hides it from then on. The card grows with the number of
 * languages, and its buttons call back into the same TitleLanguage.
 */
using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>"PanelLanguage" over the title: a dimmed screen that holds the press, and a card with a button for each language.</summary>
public static class TitleLanguagePanel
{
    private const float RowHeight = 120f;

    public static void Build(RectTransform frame, TitleLanguage choice)
    {
        RectTransform panel = TitleSettingsPanel.HiddenShade(TitleLanguage.PanelName, frame, out CanvasGroup group);
        // Without this group TitleLanguage.Show returns early and the panel could not be opened or
        // closed.
        choice.cg_panel = group;
        int count = Languages.All.Count;
        // Three languages give 260 + 360 + 140 = 760, so top is 380, the rows sit at 130, 10 and
        // -110, and the close button at -280.
        float height = 260f + RowHeight * count + 140f;
        RectTransform card = ShellUi.Card("language_card", panel, 0f, height, 760f);
        // Card sets an alpha of 0.9; this puts back the palette colour's own.
        card.gameObject.GetComponent<Image>()!.color = Palette.Card;
        float top = height / 2;
        ShellUi.Label("language_title", card, new Vector2(0f, top - 110f), new Vector2(680f, 110f), Tr.T("Language"), 72f, Palette.Ink);
        for (int i = 0; i < count; i++)
        {
            (string code, string name) = Languages.All[i];
            // Worked out once per build, which is enough because choosing another language loads
            // the title again.
            bool shown = code == Tr.language;
            ShellUi.Button(TitleLanguage.ChoiceName(code), card, ShellUi.Centre, new Vector2(0f, top - 250f - RowHeight * i), new Vector2(560f, 100f),
                shown ? Palette.Play : Palette.Back, name, 48f, () => choice.Choose(code));
        }
        ShellUi.Button("Button_LanguageClose", card, ShellUi.Centre, new Vector2(0f, -top + 100f), new Vector2(420f, 110f), Palette.Rules,
            Tr.T("Back"), 50f, choice.onButton_LanguageClose);
    }
}
