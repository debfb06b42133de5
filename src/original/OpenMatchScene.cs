using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// "s15_OpenMatch": the newest matches saved as files, one button each with its date, who played,
/// the level, the score and whether it is finished. A press goes on with an unfinished match or
/// opens a finished one's review; a file that cannot be opened is refused with one line on screen,
/// and nothing else changes. Back or Esc goes to the title.
/// </summary>
public sealed class OpenMatchScene : Component
{
    public const string RowPrefix = "Button_SavedMatch_";
    public const string FaultName = "Text_OpenFault";

    private readonly List<SavedMatchFile> files = new();
    private Text? faultLine;
    private bool mayPress = true;

    public static void Build(Scene scene)
    {
        OpenMatchScene screen = new GameObject("OpenMatch").AddComponent<OpenMatchScene>();
        RectTransform frame = ShortScreen.Build("Pn_OpenMatch_card", -20f, 1500f, screen.onBack);
        ShellUi.Label("Pn_OpenMatch_title", frame, new Vector2(0f, 640f), new Vector2(920f, 110f), Tr.T("Open a match"), 64f, Palette.Ink);
        ShellUi.Label("Pn_OpenMatch_subtitle", frame, new Vector2(0f, 550f), new Vector2(920f, 70f),
            Tr.T("An unfinished match goes on; a finished one opens its review."), 36f, Palette.SoftInk);
        screen.files.AddRange(SavedMatchFile.Newest());
        for (int i = 0; i < screen.files.Count; i++)
        {
            int which = i;
            RectTransform row = ShellUi.Button(RowPrefix + i, frame, ShellUi.Centre, new Vector2(0f, 420f - 130f * i), new Vector2(920f, 112f),
                screen.files[i].record != null ? Palette.Card : Palette.Back, "", 10f, () => screen.onRow(which));
            ShellUi.Label(RowPrefix + i + "_text", row, Vector2.Zero, new Vector2(880f, 100f), screen.files[i].Line(), 32f, Palette.Ink);
            // The keys' focus starts on the newest match rather than on Back in its corner.
            row.gameObject.GetComponent<Button>()!.focusFirst = i == 0;
        }
        if (screen.files.Count == 0)
            ShellUi.Label("Text_NoMatches", frame, new Vector2(0f, 300f), new Vector2(900f, 80f), Tr.T("No match has been saved yet."), 40f, Palette.SoftInk);
        screen.faultLine = ShellUi.Label(FaultName, frame, new Vector2(0f, -680f), new Vector2(940f, 110f), "", 34f, Palette.Ink);
    }

    public override void Start() => ReviewScene.TakeReturn();

    public override void Update()
    {
        // A match named on the command line opens at once, and the list is where its review goes back to.
        if (MatchOpening.atLaunch is { } named && mayPress)
        {
            MatchOpening.atLaunch = null;
            mayPress = false;
            MatchOpening.Open(named, SceneNames.OpenMatch);
            return;
        }
        if (Input.GetKeyDown(KeyCode.Escape))
            onBack();
    }

    public void onBack() => ShortScreen.Leave(ref mayPress, () => SceneManager.LoadScene(SceneNames.First));

    private void onRow(int which)
    {
        if (!mayPress || which >= files.Count)
            return;
        // Read again: the file may have changed since the list was made.
        SavedMatchFile file = SavedMatchFile.Read(files[which].path);
        if (file.record == null)
        {
            if (faultLine != null)
                faultLine.text = file.Reason();
            return;
        }
        MatchRecord record = file.record;
        ShortScreen.Leave(ref mayPress, () => MatchOpening.Open(record, SceneNames.OpenMatch));
    }
}
