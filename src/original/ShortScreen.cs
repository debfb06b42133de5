using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.Original;

/// <summary>What the Original's one-card screens (two players' setup, open a match) share: the back button and the way they are left.</summary>
public static class ShortScreen
{
    /// <summary>The screen's frame with the button sound, the back button at the top left and its card.</summary>
    public static RectTransform Build(string cardName, float cardY, float cardHeight, Action onBack)
    {
        ShellSounds.AddButtonSound();
        RectTransform frame = ShellUi.Screen();
        ShellUi.Button("Button_Back", frame, ShellUi.TopLeft, new Vector2(40f, -40f), new Vector2(240f, 110f),
            Palette.Back, Tr.T("Back"), 50f, onBack, pivot: ShellUi.TopLeft);
        ShellUi.Card(cardName, frame, cardY, cardHeight, 1000f);
        return frame;
    }

    /// <summary>Leaves after the click, once: the first of two presses is the one that counts.</summary>
    public static void Leave(ref bool mayPress, Action then) =>
        LeavingButton.Press(ref mayPress, 0.3f, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, 0.3f, then);
}
