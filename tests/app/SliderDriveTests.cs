/*
 * Works the sound sliders with pointer presses, moves and releases in screen pixels, and checks
 * that the slider, the store and the audio source agree. Each test starts a game scene, brings the
 * sliders into view and only then measures the track, since pointer positions are worked out from
 * where it stands on screen. AssertLevel compares the three places after a gesture, and Source
 * picks the static field that the scene's own sound component fills.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>
/// The game scenes' sound sliders worked with the pointer through the driver, as a player works
/// them. The track is read from the scene, so the test holds for whatever scene takes the name.
/// </summary>
[Collection(GamePlayer.Collection)]
public sealed class SliderDriveTests
{
    /// <summary>
    /// Both game scenes are covered because each has its own sound component, while the two store
    /// keys are shared.
    /// </summary>
    public static TheoryData<string, string, string> Sliders => new()
    {
        { "s5_Original", "Slider_Music", "BackgroundPref" },
        { "s5_Original", "Slider_Effects", "SoundEfectPref" },
        { "s6_Arcade", "Slider_Music", "BackgroundPref" },
        { "s6_Arcade", "Slider_Effects", "SoundEfectPref" },
    };

    /// <summary>The track's left and right ends and its middle height, in pixels from the top left.</summary>
    private static (float left, float right, float y, float height) Track(string slider)
    {
        // Corners 0 and 1 share the left side, with 0 the lower one, and corner 3 is on the right.
        // Pixels count downwards from the top, so lower minus upper gives a positive height.
        var rect = (RectTransform)GameObject.Find(slider)!.transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        return (corners[0].X, corners[3].X, (corners[0].Y + corners[1].Y) / 2f, corners[0].Y - corners[1].Y);
    }

    /// <summary>The source the slider sets: the scene's music or effects, as its sound component publishes them.</summary>
    private static AudioSource? Source(string scene, string slider) => (scene, slider) switch
    {
        ("s5_Original", "Slider_Music") => Sound._sourceFonas,
        ("s5_Original", _) => Sound._sourceKitiGarsai,
        (_, "Slider_Music") => Arc_Sound._sourceFonas,
        _ => Arc_Sound._sourceKitiGarsai,
    };

    /// <summary>
    /// Checks one level in three places. For level 0.75 the source must be within 0.002 of 0.225; a
    /// slider off by its permitted 0.005 moves the source by only 0.0015, so the tolerances fit
    /// together.
    /// </summary>
    private static void AssertLevel(string scene, string slider, string storedKey, float level, string when)
    {
        Assert.True(Math.Abs(GameObject.Find(slider)!.GetComponent<Slider>()!.value - level) < 0.005f, $"{when}: {slider} at {GameObject.Find(slider)!.GetComponent<Slider>()!.value}");
        Assert.True(Math.Abs(PlayerPrefs.GetFloat(storedKey) - level) < 0.005f, $"{when}: {storedKey} {PlayerPrefs.GetFloat(storedKey)}");
        AudioSource source = Source(scene, slider)!;
        Assert.True(Math.Abs(source.volume - 0.3f * level) < 0.002f, $"{when}: the source at {source.volume}");
    }

    [Theory]
    [MemberData(nameof(Sliders))]
    public void A_press_sets_the_level_where_it_lands_and_a_drag_moves_it_to_the_source_and_the_store(string scene, string slider, string storedKey)
    {
        GamePlayer player = Players.Start(scene, ads: AdsMode.None);
        player.Wait(0.5);
        Players.ShowSliders(player, scene);
        (float left, float right, float y, float height) = Track(slider);
        float width = right - left;

        // On a track from 100 to 300 pixels this presses at 250, and the level must follow on the
        // press, before any release.
        player.Down(left + 0.75f * width, y);
        AssertLevel(scene, slider, storedKey, 0.75f, "pressed at three quarters");
        // The pointer also drifts a quarter of the height off the middle line, which must not
        // affect the level. On the same track the drag ends at 120 pixels, level 0.1.
        player.Move(left + 0.5f * width, y + height / 4f);
        player.Move(left + 0.1f * width, y + height / 4f);
        AssertLevel(scene, slider, storedKey, 0.1f, "dragged to a tenth");
        // Releases where the drag ended, so the level must stay at 0.1.
        player.Up(left + 0.1f * width, y + height / 4f);
        player.Wait(0.2);
        AssertLevel(scene, slider, storedKey, 0.1f, "let go");
        Assert.Equal(scene, player.scene);
    }

    [Theory]
    [MemberData(nameof(Sliders))]
    public void A_press_on_the_handle_where_it_stands_past_an_end_of_the_track_takes_that_end(string scene, string slider, string storedKey)
    {
        GamePlayer player = Players.Start(scene, ads: AdsMode.None);
        player.Wait(0.5);
        Players.ShowSliders(player, scene);
        (float left, float right, float y, float height) = Track(slider);

        // With a track 200 pixels wide and 30 high this lands 10 pixels past the end, a raw level
        // of 1.05 that must be held to 1. The press past the left end gives -0.05, held to 0.
        player.Tap(right + height / 3f, y);
        AssertLevel(scene, slider, storedKey, 1f, "pressed on the handle past the right end");
        player.Tap(left - height / 3f, y);
        AssertLevel(scene, slider, storedKey, 0f, "pressed on the handle past the left end");
    }

    [Theory]
    [InlineData("s5_Original")]
    [InlineData("s6_Arcade")]
    public void A_press_beside_a_slider_leaves_its_level_alone(string scene)
    {
        GamePlayer player = Players.Start(scene, ads: AdsMode.None);
        player.Wait(0.5);
        Players.ShowSliders(player, scene);
        (float left, float right, float y, float height) = Track("Slider_Music");

        // Two heights away is well outside the reach that the handle test uses, a third of the
        // height.
        player.Tap(right + 2f * height, y);
        player.Tap(left - 2f * height, y);
        // Moves over the left end with no button held; if this counted as a drag, the level would
        // drop to 0.
        player.Move(left, y);

        // 0.5 is the level a fresh store starts with, so nothing has changed.
        AssertLevel(scene, "Slider_Music", "BackgroundPref", 0.5f, "after presses beside it");
    }
}
