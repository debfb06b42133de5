using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>"PanelSettings" over the title: a dimmed screen that holds the press, and a card with the two level sliders.</summary>
public static class TitleSettingsPanel
{
    public static void Build(RectTransform frame, TitleSettings settings)
    {
        RectTransform panel = HiddenShade("PanelSettings", frame, out CanvasGroup group);
        settings.cg_panel = group;
        RectTransform card = ShellUi.Card("settings_card", panel, 0f, 720f, 920f);
        card.gameObject.GetComponent<Image>()!.color = Palette.Card;
        ShellUi.Label("settings_title", card, new Vector2(0f, 250f), new Vector2(820f, 110f), Tr.T("Sound"), 80f, Palette.Ink);
        settings.slider_fonas = ShellUi.SliderRow(card, "Slider_Music", Tr.T("Music"), 90f);
        settings.slider_kitiGarsai = ShellUi.SliderRow(card, "Slider_Effects", Tr.T("Effects"), -50f);
        ShellUi.Button("Button_SettingsDone", card, ShellUi.Centre, new Vector2(0f, -240f), new Vector2(420f, 120f), Palette.Play,
            Tr.T("Done"), 54f, settings.onButton_SettingsDone);
    }

    /// <summary>A panel over the whole title, built hidden, whose dimmed screen holds the press so nothing behind it answers.</summary>
    public static RectTransform HiddenShade(string name, RectTransform frame, out CanvasGroup group)
    {
        RectTransform panel = ShellUi.Stretch(name, frame);
        group = panel.gameObject.AddComponent<CanvasGroup>();
        // Built hidden, so no frame can show the panel before its parts have their values.
        group.alpha = 0f;
        group.blocksRaycasts = false;
        group.interactable = false;
        Image shade = panel.gameObject.AddComponent<Image>();
        shade.color = new Color(0.2f, 0.14f, 0.1f, 0.45f);
        return panel;
    }
}
