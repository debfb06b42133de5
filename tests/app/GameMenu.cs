using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>A game scene whose sliders and new game sit in a menu behind a button: opened as a player opens it.</summary>
internal static class GameMenu
{
    public static void OpenIfHidden(GamePlayer player)
    {
        if (GameObject.Find("Button_Menu") == null)
            return;
        if (GameObject.Find("PanelGameMenu")?.GetComponent<CanvasGroup>() is { isShown: true })
            return;
        player.Click("Button_Menu");
    }
}
