using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Rules;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// Two buttons of the game menu: the cells' names on and off (its caption says which), and
/// "Save match", which writes the match so far as a match file, as the review's save does, and
/// says on the line under them where it went or why it could not.
/// </summary>
public sealed class MenuSwitches : Component
{
    public const string NamesName = "Button_CellNames";
    public const string SaveName = "Button_SaveMatch";
    public const string NoteName = "Text_MenuNote";

    public const string NamesOn = "Cell names: on";
    public const string NamesOff = "Cell names: off";

    private Text? namesCaption;

    /// <summary>The file the last save wrote, or "".</summary>
    public static string savedFile = "";

    public static void Build(RectTransform card, Vector2 namesAt, Vector2 saveAt)
    {
        RectTransform names = ShellUi.Button(NamesName, card, ShellUi.Centre, namesAt, new Vector2(400f, 110f), Palette.Rules, Tr.T(NamesOff), 40f, OnNames);
        ShellUi.Button(SaveName, card, ShellUi.Centre, saveAt, new Vector2(400f, 110f), Palette.Arcade, Tr.T("Save match"), 40f, OnSave);
        MenuSwitches switches = card.gameObject.AddComponent<MenuSwitches>();
        switches.namesCaption = names.GetComponentInChildren<Text>();
    }

    public override void Update()
    {
        if (namesCaption != null)
            namesCaption.text = Tr.T(CellNameLabels.Shown ? NamesOn : NamesOff);
    }

    private static void OnNames()
    {
        AudioSource.PlayClipOnce(Sound._sourceKitiGarsai, Sound.garsas_but, 1f);
        CellNameLabels.Toggle();
    }

    private static void OnSave()
    {
        AudioSource.PlayClipOnce(Sound._sourceKitiGarsai, Sound.garsas_but, 1f);
        string? json = OriginalMatch.record.ToJson();
        string fault = MatchFileWords.SetUpByHand();
        string? file = json == null ? null : MatchFile.Save(json, out fault);
        savedFile = file ?? "";
        if (GameObject.Find(NoteName)?.GetComponent<Text>() is { } note)
            note.text = file != null ? Tr.T("Saved to {0}", file) : fault;
    }
}
