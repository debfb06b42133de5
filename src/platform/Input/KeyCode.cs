namespace Hexhounds.Platform;

/// <summary>The keys the game reads. Escape is also what a phone's back gesture would be.</summary>
public enum KeyCode
{
    Escape,
    Tab,
    Enter,
    Space,
    Backspace,
    Left,
    Right,
    Up,
    Down,
    Home,
    End,
    Pause,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
}
