using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>"PanelSettings" over the title: a dimmed screen that holds the press, and a card with the two level sliders.</summary>
public static class TitleSettingsPanel
{
    public static void Build(RectTransform frame, TitleSettings settings)
    {
        RectTransform panel = ShellUi.Stretch("PanelSettings", frame);
        CanvasGroup group = panel.gameObject.AddComponent<CanvasGroup>();
        // Built hidden, so no frame can show the panel before its sliders have their levels.
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        settings.cg_panel = group;
        // The whole screen under the card takes the press, so nothing behind it answers.
        Image shade = panel.gameObject.AddComponent<Image>();
        shade.color = new Color(0.2f, 0.14f, 0.1f, 0.45f);
        RectTransform card = ShellUi.Card("settings_card", panel, 0f, 720f, 920f);
        card.gameObject.GetComponent<Image>()!.color = Palette.Card;
        ShellUi.Label("settings_title", card, new Vector2(0f, 250f), new Vector2(820f, 110f), "Sound", 80f, Palette.Ink);
        settings.slider_fonas = ShellUi.SliderRow(card, "Slider_Music", "Music", 90f);
        settings.slider_kitiGarsai = ShellUi.SliderRow(card, "Slider_Effects", "Effects", -50f);
        ShellUi.Button("Button_SettingsDone", card, ShellUi.Centre, new Vector2(0f, -240f), new Vector2(420f, 120f), Palette.Play,
            "Done", 54f, settings.onButton_SettingsDone);
    }
}
