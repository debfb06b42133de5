using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.TestSupport;

namespace Hexhounds.Arcade.Tests;

/// <summary>Turning the board: a drag ends when the button is up, whatever the menu did, and a quick drag counts whole.</summary>
[Collection(GamePlayer.Collection)]
public sealed class BoardLetGoTests
{
    // A point of sky above the board, below the top bar: no cell, dog or button there.
    private const float X = 300f, Y = 420f;

    private static float ViewYaw(GamePlayer player) => player.State().GetProperty("game").GetProperty("viewYaw").GetSingle();

    [Fact]
    public void After_the_menu_button_and_Esc_the_pointer_alone_turns_nothing()
    {
        GamePlayer player = ArcadeGame.Start();
        player.Wait(0.3);
        float before = ViewYaw(player);

        player.Click("Button_Menu");
        Assert.Equal(1f, Arc_Canvas.cg_gameMenu!.alpha);
        player.Do("key escape");
        Assert.Equal(0f, Arc_Canvas.cg_gameMenu.alpha);
        for (int i = 1; i <= 10; i++)
            player.Move(X + 60f * i, Y + 20f * i);
        player.Move(40f, Y);

        Assert.Equal(before, ViewYaw(player), 3);
        Assert.False(Scenery.BoardRotor.pressed_mouse);
    }

    [Fact]
    public void A_drag_let_go_outside_the_window_ends_there()
    {
        GamePlayer player = ArcadeGame.Start(widthPx: 540, heightPx: 960);
        player.Wait(0.3);
        float before = ViewYaw(player);
        player.Down(X, Y);
        player.Move(X + 100f, Y);
        player.Up(X + 400f, Y);   // past the right edge of a 540-pixel window
        Assert.Equal(before + 100f, ViewYaw(player), 2);
        player.Move(X - 200f, Y);
        player.Move(X, Y + 100f);
        Assert.Equal(before + 100f, ViewYaw(player), 2);
    }

    [Fact]
    public void Quick_drags_turn_the_view_by_their_whole_length()
    {
        GamePlayer player = ArcadeGame.Start();
        player.Wait(0.3);
        float start = ViewYaw(player);

        // Three quick drags, each let go on the frame after the press: right, left, right.
        foreach (float dx in new[] { 120f, -120f, 120f })
        {
            player.Down(X, Y);
            player.Up(X + dx, Y);
        }
        Assert.Equal(start + 120f * 0.25f, ViewYaw(player), 2);

        // A flick that the window saw whole between two frames: pressed, moved and let go.
        Input.ReportPress(new Vector2(X, Y));
        Input.ReportMove(new Vector2(X - 240f, Y));
        Input.ReportRelease(new Vector2(X - 240f, Y));
        player.Frame();
        Assert.Equal(start + 120f * 0.25f - 240f * 0.25f, ViewYaw(player), 2);

        // A tap turns nothing.
        player.Tap(X, Y);
        Assert.Equal(start - 30f, ViewYaw(player), 2);
    }
}
