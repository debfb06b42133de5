using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The undo and hint buttons under the points bar, and their keys: Ctrl+Z or Z takes a move back,
/// H asks for a hint. Each button is greyed, not hidden, while it cannot act; the keys then do
/// nothing, and so do they while the game menu covers the board.
/// </summary>
public sealed class PlayerAids : Component
{
    public const string UndoName = "Button_Undo";
    public const string HintName = "Button_Hint";

    /// <summary>Where the two buttons stand, from the points bar's centre, in the bar's units.</summary>
    public static readonly Vector2 UndoPosition = new(-100f, -170f);
    public static readonly Vector2 HintPosition = new(100f, -170f);
    public static readonly Vector2 ButtonSize = new(180f, 110f);

    private static readonly Color Grey = new(0.7f, 0.68f, 0.66f);

    private Button? undo;
    private Button? hint;
    private Image? undoFace;
    private Image? hintFace;

    /// <summary>Adds both buttons to the points bar, so that they follow it wherever the layout puts it.</summary>
    public static void Build(RectTransform bar)
    {
        PlayerAids aids = bar.gameObject.AddComponent<PlayerAids>();
        RectTransform undo = ShellUi.Button(UndoName, bar, ShellUi.Centre, UndoPosition, ButtonSize, Palette.Rules, "Undo", 44f, () => Act(UndoMove.Undo));
        RectTransform hint = ShellUi.Button(HintName, bar, ShellUi.Centre, HintPosition, ButtonSize, Palette.Arcade, "Hint", 44f, () => Act(MoveHint.Ask));
        aids.undo = undo.gameObject.GetComponent<Button>();
        aids.hint = hint.gameObject.GetComponent<Button>();
        aids.undoFace = undo.gameObject.GetComponent<Image>();
        aids.hintFace = hint.gameObject.GetComponent<Image>();
    }

    public override void Update()
    {
        if (CanvasOriginal.cg_gameMenu is not { isShown: true })
        {
            if (Input.GetKeyDown(KeyCode.Z, KeyModifiers.Control) || Input.GetKeyDown(KeyCode.Z))
                UndoMove.Undo();
            else if (Input.GetKeyDown(KeyCode.H))
                MoveHint.Ask();
        }
        Enable(undo, undoFace, UndoMove.CanUndo, Palette.Rules);
        Enable(hint, hintFace, MoveHint.CanHint, Palette.Arcade);
    }

    private static void Act(Action action)
    {
        AudioSource.PlayClipOnce(Sound._sourceKitiGarsai, Sound.garsas_but, 1f);
        action();
    }

    private static void Enable(Button? button, Image? face, bool live, Color colour)
    {
        if (button == null || button.interactable == live)
            return;
        button.interactable = live;
        if (face != null)
            face.color = live ? colour : Grey;
    }
}
