using System.Numerics;
using Hexhounds.Platform;

namespace Hexhounds.Shell;

/// <summary>
/// The title's continue button, shown while a saved match waits: it slides in with the other
/// buttons and leaves by the same rule, the first press of any of the title's buttons winning.
/// </summary>
public sealed class TitleContinue : Component
{
    public const string ButtonName = "Button_Continue";

    /// <summary>Where the button comes to rest, and its size, in the title's units.</summary>
    public static readonly Vector2 RestPosition = new(0f, 160f);
    public static readonly Vector2 Size = new(600f, 120f);

    private const float OffScreen = 3200f;

    /// <summary>Adds the button, beyond the screen's left edge, when a saved match waits.</summary>
    public static void Build(RectTransform frame)
    {
        if (!ContinueOffer.Waiting)
            return;
        TitleContinue offer = frame.gameObject.AddComponent<TitleContinue>();
        ShellUi.Button(ButtonName, frame, ShellUi.Centre, new Vector2(-OffScreen, RestPosition.Y), Size, Palette.Play,
            Tr.T("Continue your game"), 46f, offer.onButton_Continue);
    }

    public override void Start()
    {
        if (ScreenLayout.Find(ButtonName) is { } button)
            Tween.AnchorPosX(button, RestPosition.X, Scene_0.SlideSeconds);
    }

    public void onButton_Continue() =>
        LeavingButton.Press(ref Scene_0.galima_spausti, Scene_0.uzdelsimas, Sound_Button._garsas_but, Sound_Button._sourceKitiGarsai, 0.3f,
            () => ContinueOffer.resume?.Invoke());
}
