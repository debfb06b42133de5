using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// "s14_TwoPlayers": the short setup of a match between two people at one computer. It asks only
/// the target; black moves first, and both sides are moved at the window. Esc or Back goes to the
/// title. A press of 10 or 20 starts the match; the first press counts.
/// </summary>
public sealed class TwoPlayerSetup : Component
{
    public const string Title = "Two players";
    public const string Subtitle = "Black moves first; pass the mouse after each move.";

    private bool mayPress = true;

    public static void Build(Scene scene)
    {
        TwoPlayerSetup setup = new GameObject("TwoPlayerSetup").AddComponent<TwoPlayerSetup>();
        RectTransform frame = ShortScreen.Build("Pn_TwoPlayers_card", 40f, 1100f, setup.onBack);
        ShellUi.Label("Pn_TwoPlayers_title", frame, new Vector2(0f, 460f), new Vector2(920f, 110f), Tr.T(Title), 64f, Palette.Ink);
        ShellUi.Label("Pn_TwoPlayers_question", frame, new Vector2(0f, 340f), new Vector2(920f, 80f), Tr.T("Play to how many points?"), 48f, Palette.Ink);
        ShellUi.Label("Pn_TwoPlayers_subtitle", frame, new Vector2(0f, 260f), new Vector2(920f, 70f), Tr.T(Subtitle), 36f, Palette.SoftInk);
        // The keys' focus starts on the short game, as on the Original's own setup, not on Back in its corner.
        Target(frame, "Bt_10", -230f, "10", Tr.T("a short game"), setup.onPoints_10).focusFirst = true;
        Target(frame, "Bt_20", 230f, "20", Tr.T("a long game"), setup.onPoints_20);
        ShellUi.Label("Pn_TwoPlayers_note", frame, new Vector2(0f, -330f), new Vector2(900f, 160f),
            Tr.T("The white dogs belong to nobody: a white dog one side has just moved may not be moved by the other side next."), 36f, Palette.SoftInk);
    }

    private static Button Target(RectTransform frame, string name, float x, string points, string note, Action onClick)
    {
        RectTransform button = ShellUi.Button(name, frame, ShellUi.Centre, new Vector2(x, 0f), new Vector2(400f, 340f), Palette.Original, "", 10f, onClick);
        ShellUi.Label(name + "_points", button, new Vector2(0f, 40f), new Vector2(380f, 170f), points, 150f, Palette.Ink);
        ShellUi.Label(name + "_note", button, new Vector2(0f, -100f), new Vector2(380f, 60f), note, 38f, Palette.SoftInk);
        return button.gameObject.GetComponent<Button>()!;
    }

    public override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            onBack();
    }

    public void onPoints_10() => Play(10);

    public void onPoints_20() => Play(20);

    public void onBack() => ShortScreen.Leave(ref mayPress, () => SceneManager.LoadScene(SceneNames.First));

    /// <summary>Into the game: two people, black first, at the target chosen; no level is played.</summary>
    private void Play(int target) => ShortScreen.Leave(ref mayPress, () =>
    {
        Static.twoPlayers = true;
        Static.winPoints = target;
        Static.level = 1;
        Static.my_Color = GameRules.Black;
        Static.zaidimas_prasidejo = true;
        SceneManager.LoadScene(SceneNames.Original);
    });
}
