using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>"s0_First": the logo and the four buttons, which slide in from beyond the screen's edges.</summary>
public static class TitleScene
{
    // Far enough out that the buttons start off screen at any window shape the window allows.
    private const float OffScreen = 3200f;

    /// <summary>The mode buttons stand this far either side of the centre; the Original's rules button comes to rest under its mode.</summary>
    private const float ModeButtonX = -Scene_0.OriginalRulesX;

    public static void Build(Scene scene)
    {
        new GameObject("FpsLimit").AddComponent<FpsLimit>();
        ShellSounds.AddButtonSound();
        var screen = new GameObject("Scene_0").AddComponent<Scene_0>();
        RectTransform frame = ShellUi.Screen();

        Paws(frame);
        Logo(frame);

        ModeButton(frame, "Button_Original", -ModeButtonX, Palette.Original, Tr.T("Original"), Tr.T("you against the computer"), screen.onButton_Original);
        ModeButton(frame, "Button_Arcade", ModeButtonX, Palette.Arcade, Tr.T("Arcade"), Tr.T("bones against the clock"), screen.onButton_Arcade);
        // The rules buttons stand under their mode's button once they have slid in: the Original's
        // from the centre anchor, the Arcade's from an anchor moved right by what its slide falls short.
        RulesButton(frame, "Button_Original_Rules", 0.5f, -OffScreen, screen.onButton_Original_Rules);
        RulesButton(frame, "Button_Arcade_Rules", 0.5f + (ModeButtonX - Scene_0.ArcadeRulesX) / ShellUi.Reference.X, OffScreen, screen.onButton_Arcade_Rules);
        TitleContinue.Build(frame);
        // Two people at one computer: a second way into the Original, under the rules buttons; beside
        // it, once a match has been saved as a file, the way to open one.
        bool openable = OpenMatchOffer.Available;
        ShellUi.Button(Scene_0.VsFriendName, frame, ShellUi.Centre, new Vector2(openable ? -235f : 0f, -OffScreen), new Vector2(openable ? 450f : 600f, 110f),
            Palette.Original, Tr.T("Two players"), 48f, screen.onButton_VsFriend);
        if (openable)
            ShellUi.Button(OpenMatchOffer.ButtonName, frame, ShellUi.Centre, new Vector2(235f, -OffScreen), new Vector2(450f, 110f),
                Palette.Rules, Tr.T("Open a match"), 48f, screen.onButton_OpenMatch);

        TitleSettings settings = screen.gameObject.AddComponent<TitleSettings>();
        settings.kitiGarsai = GameObject.Find("Sound")?.GetComponent<Sound_Button>()?.kitiGarsai;
        TitleLanguage language = screen.gameObject.AddComponent<TitleLanguage>();
        BottomButton(frame, "Button_Scores", -390f, Tr.T("Scores"), 48f, screen.onButton_Scores);
        BottomButton(frame, "Button_Settings", -130f, Tr.T("Sound"), 48f, settings.onButton_Settings);
        BottomButton(frame, TitleLanguage.ButtonName, 130f, Languages.NameOf(Tr.language), 34f, language.onButton_Language);
        BottomButton(frame, "Button_Quit", 390f, Tr.T("Quit"), 48f, screen.onButton_Quit);

        ShellUi.Label("footer", frame, new Vector2(0f, -790f), new Vector2(900f, 100f),
            Tr.T("Not sure yet? Each mode has a short how-to-play."), 40f, Palette.SoftInk);
        Notices(frame);
        TitleSettingsPanel.Build(frame, settings);
        TitleLanguagePanel.Build(frame, language);
    }

    /// <summary>The settings file's notice and what else the game could not keep, one line each under the footer.</summary>
    private static void Notices(RectTransform frame)
    {
        var lines = new List<(string name, string text)>();
        if (PlayerPrefs.notice is { } notice)
            lines.Add(("Text_StoreNotice", notice));
        for (int i = 0; i < GameNotices.Lines.Count && lines.Count < MostNotices; i++)
            lines.Add(("Text_Notice_" + (i + 1), GameNotices.Lines[i]));
        float top = lines.Count == 1 ? -885f : -862f;
        for (int i = 0; i < lines.Count; i++)
            ShellUi.Label(lines[i].name, frame, new Vector2(0f, top - i * NoticeSpacing), new Vector2(1000f, NoticeSpacing), Tr.T(lines[i].text), 34f, Palette.Ink);
    }

    private const int MostNotices = 3;
    private const float NoticeSpacing = 46f;

    /// <summary>A button of the row under the rules buttons; it slides up into place with the mode buttons.</summary>
    private static void BottomButton(RectTransform frame, string name, float x, string caption, float fontSize, Action onClick) =>
        ShellUi.Button(name, frame, ShellUi.Centre, new Vector2(x, -OffScreen), new Vector2(240f, 110f), Palette.Back, caption, fontSize, onClick);

    private static void Logo(RectTransform frame)
    {
        RectTransform logo = ShellUi.Box("logo", frame, ShellUi.Centre, new Vector2(0f, 520f), new Vector2(920f, 560f));
        logo.gameObject.AddComponent<Image>().color = Palette.Card with { a = 0.92f };
        logo.gameObject.GetComponent<Image>()!.raycastTarget = false;
        ShellUi.Label("logo_title", logo, new Vector2(0f, 170f), new Vector2(880f, 190f), "Hexhounds", 150f, Palette.Ink);
        ShellUi.Label("logo_tagline", logo, new Vector2(0f, 60f), new Vector2(860f, 70f), Tr.T("six dogs, one board, a lot of sniffing"), 42f, Palette.SoftInk);
        const float radius = 62f;
        Vector2 start = new(-1.5f * MathF.Sqrt(3f) * radius, -130f);
        RulesDrawing.HexRow(logo, "logo_board", start, radius, 4);
        RulesDrawing.DogInRow(logo, "logo_dog_yellow", start, radius, 0, true, RulesDrawing.Coat.Yellow);
        RulesDrawing.DogInRow(logo, "logo_dog_black", start, radius, 2, false, RulesDrawing.Coat.Black);
    }

    private static void ModeButton(RectTransform frame, string name, float x, Color colour, string caption, string subtitle, Action onClick)
    {
        var size = new Vector2(440f, 300f);
        RectTransform button = ShellUi.Button(name, frame, ShellUi.Centre, new Vector2(x, -OffScreen), size, colour, "", 10f, onClick);
        ShellUi.Label(name + "_caption", button, new Vector2(0f, 40f), new Vector2(400f, 110f), caption, 80f, Palette.Ink);
        ShellUi.Label(name + "_subtitle", button, new Vector2(0f, -70f), new Vector2(400f, 90f), subtitle, 36f, Palette.SoftInk);
    }

    private static void RulesButton(RectTransform frame, string name, float anchorX, float startX, Action onClick) =>
        ShellUi.Button(name, frame, new Vector2(anchorX, 0.5f), new Vector2(startX, -330f), new Vector2(400f, 130f),
            Palette.Rules, Tr.T("How to play"), 50f, onClick);

    private static void Paws(RectTransform frame)
    {
        (float x, float y, float angle)[] prints = [(-400f, 160f, -20f), (-290f, 180f, -35f), (380f, -500f, 25f), (290f, -560f, 40f), (-380f, -870f, -10f), (400f, 880f, 15f)];
        for (int i = 0; i < prints.Length; i++)
        {
            Image paw = RulesDrawing.Sprite(frame, $"paw_{i}", "paw", new Vector2(prints[i].x, prints[i].y), 90f, prints[i].angle);
            paw.color = new Color(1f, 1f, 1f, 0.18f);
        }
    }
}
