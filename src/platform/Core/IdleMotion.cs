namespace Hexhounds.Platform;

/// <summary>
/// Whether a menu or card stands over the game. Behind it the idle motions (a resting dog's
/// breath, the lit cells' pulse, the focus marker's bob) stand still, as a desktop player expects
/// of a game under its menu, so a window need not draw the same picture again; what the game
/// itself does (a move, a walk) goes on as it would. Held for the scene that asked only.
/// </summary>
public static class IdleMotion
{
    private static Scene? heldIn;

    public static bool isHeld => heldIn != null && heldIn == Engine.ActiveScene;

    public static void Hold(bool hold) => heldIn = hold ? Engine.ActiveScene : null;
}
