using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>
/// The undo, redo and hint buttons in the points bar, and their keys: Ctrl+Z or Z takes a move
/// back, Ctrl+Y or Ctrl+Shift+Z plays it again, H asks for a hint. Each button is greyed, not hidden, while it cannot act; the keys then do
/// nothing. While the game menu covers the board both are greyed too: a move taken back or a
/// hint marked there would happen out of the player's sight.
/// </summary>
public sealed class PlayerAids : Component
{
    public const string UndoName = OverlayLayout.UndoButton;
    public const string RedoName = OverlayLayout.RedoButton;
    public const string HintName = OverlayLayout.HintButton;

    private static readonly Color Grey = new(0.7f, 0.68f, 0.66f);

    private Button? undo;
    private Button? redo;
    private Button? hint;
    private Image? undoFace;
    private Image? redoFace;
    private Image? hintFace;

    /// <summary>Adds both buttons to the points bar, where the layout keeps their places at every window shape.</summary>
    public static void Build(RectTransform bar)
    {
        PlayerAids aids = bar.gameObject.AddComponent<PlayerAids>();
        RectTransform undo = ShellUi.Button(UndoName, bar, ShellUi.Centre, OverlayLayout.UndoAt, OverlayLayout.SmallButtonSize, Palette.Rules, Tr.T("Undo"), 32f, () => Act(UndoMove.Undo));
        RectTransform redo = ShellUi.Button(RedoName, bar, ShellUi.Centre, OverlayLayout.RedoAt, OverlayLayout.SmallButtonSize, Palette.Rules, Tr.T("Redo"), 32f, () => Act(RedoMove.Redo));
        RectTransform hint = ShellUi.Button(HintName, bar, ShellUi.Centre, OverlayLayout.HintAt, OverlayLayout.SmallButtonSize, Palette.Arcade, Tr.T("Hint"), 32f, () => Act(MoveHint.Ask));
        aids.undo = undo.gameObject.GetComponent<Button>();
        aids.redo = redo.gameObject.GetComponent<Button>();
        aids.hint = hint.gameObject.GetComponent<Button>();
        aids.undoFace = undo.gameObject.GetComponent<Image>();
        aids.redoFace = redo.gameObject.GetComponent<Image>();
        aids.hintFace = hint.gameObject.GetComponent<Image>();
    }

    private static bool MenuShown => CanvasOriginal.cg_gameMenu is { isShown: true };

    public override void Update()
    {
        bool menu = MenuShown;
        if (!menu)
        {
            if (Input.GetKeyDown(KeyCode.Z, KeyModifiers.Control) || Input.GetKeyDown(KeyCode.Z))
                UndoMove.Undo();
            else if (Input.GetKeyDown(KeyCode.Y, KeyModifiers.Control) || Input.GetKeyDown(KeyCode.Z, KeyModifiers.Control | KeyModifiers.Shift))
                RedoMove.Redo();
            else if (Input.GetKeyDown(KeyCode.H))
                MoveHint.Ask();
        }
        Enable(undo, undoFace, !menu && UndoMove.CanUndo, Palette.Rules);
        Enable(redo, redoFace, !menu && RedoMove.CanRedo, Palette.Rules);
        Enable(hint, hintFace, !menu && MoveHint.CanHint, Palette.Arcade);
    }

    private static void Act(Action action)
    {
        // A press in the frame the menu opened, before the buttons were greyed.
        if (MenuShown)
            return;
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
