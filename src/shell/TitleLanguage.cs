using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// The title's language choice: "Button_Language" opens "PanelLanguage", whose buttons name each
/// language in itself; a choice is kept in the settings and the title is built again in it at once.
/// </summary>
public sealed class TitleLanguage : Component
{
    public const string ButtonName = "Button_Language";
    public const string PanelName = "PanelLanguage";

    public CanvasGroup? cg_panel;

    public static string ChoiceName(string code) => "Button_Language_" + code;

    public bool isShown => cg_panel is { isShown: true };

    public override void Start() => Show(false);

    public override void Update()
    {
        if (isShown && Input.GetKeyDown(KeyCode.Escape))
            Show(false);
    }

    public void onButton_Language()
    {
        Click();
        Show(true);
    }

    public void onButton_LanguageClose()
    {
        Click();
        Show(false);
    }

    public void Choose(string code)
    {
        Click();
        Show(false);
        if (code == Tr.language) return;
        ShownLanguage.Pick(code);
        // Every text of the title was set in the old language: the title is built again in the new one.
        SceneManager.LoadScene(SceneNames.First);
    }

    private static void Click() => AudioSource.PlayClipOnce(Sound_Button._sourceKitiGarsai, Sound_Button._garsas_but, 0.3f);

    private void Show(bool shown)
    {
        if (cg_panel == null) return;
        cg_panel.alpha = shown ? 1f : 0f;
        cg_panel.blocksRaycasts = shown;
        cg_panel.interactable = shown;
    }
}
