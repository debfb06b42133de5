/*
 * Checks the path of a sound level from the slider or the settings store to the volume of the
 * audio sources, with the real scenes played inside the test process. The tests share the
 * class-wide PlayerPrefs store: the drag test swaps in one backed by a file in a TempFolder and
 * must put the memory store back, while the others set or read levels through PlayerPrefs
 * directly. Volumes are expected at 0.3 of the level throughout.
 */
using System.Numerics;
using Hexhounds.Platform;
using Hexhounds.Shell;
using Hexhounds.TestSupport;

namespace Hexhounds.App.Tests;

/// <summary>How the sound levels meet the settings file: a drag writes it once, and levels read from it are ones the slider can show.</summary>
[Collection(GamePlayer.Collection)]
public sealed class SoundLevelStoreTests
{
    [Theory]
    [InlineData("s6_Arcade", "Button_Menu")]
    [InlineData("s5_Original", "Button_Menu")]
    [InlineData("s0_First", "Button_Settings")]
    public void A_slider_drag_of_a_hundred_moves_writes_the_file_once_when_the_pointer_lets_go(string scene, string opener)
    {
        GamePlayer player = Players.Start(scene);
        using var folder = new TempFolder();
        PlayerPrefs.Use(PrefsStore.Open(folder.path, background: true));
        // The title's buttons slide in first.
        player.Wait(1);
        player.Click(opener);
        player.Wait(0.5);
        var rect = (RectTransform)GameObject.Find("Slider_Music")!.transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // Corners 0 and 1 are the two ends of the left edge and corner 3 lies on the right edge,
        // so y is the middle of the slider's height.
        float left = corners[0].X, right = corners[3].X, y = (corners[0].Y + corners[1].Y) / 2f;

        // Counted after the panel is open, so writes made on the way here do not show up as writes
        // of the drag.
        int before = PlayerPrefs.store.writesDone;
        player.Down(left + 2f, y);
        // Dividing by 110 stops the drag short of the right end: on a track 220 wide each move is
        // 2, and the last lands at 200, about 0.91 of the way, hence the range checked below.
        for (int move = 1; move <= 100; move++)
            player.Move(left + (right - left) * move / 110f, y);
        Assert.True(PlayerPrefs.store.writesDone == before, $"{PlayerPrefs.store.writesDone - before} writes during the drag");
        // The release is at the place of the last move, so letting go brings no new level, just
        // the write.
        player.Up(left + (right - left) * 100f / 110f, y);
        player.Wait(0.2);

        // The store was opened to write in the background, so the count is read after the flush
        // has succeeded.
        Assert.True(PlayerPrefs.Flush());
        Assert.Equal(before + 1, PlayerPrefs.store.writesDone);
        float level = GameObject.Find("Slider_Music")!.GetComponent<Slider>()!.value;
        Assert.InRange(level, 0.85f, 0.95f);
        // A second store opened on the same folder shows what the file holds, not what the running
        // game remembers.
        Assert.Equal(level, PrefsStore.Open(folder.path).GetFloat("BackgroundPref"));
        PlayerPrefs.UseMemory();
    }

    /// <summary>
    /// Values that are not finite fall back to the first level, 0.5, and finite ones are clamped to
    /// 0..1: 1e6 becomes 1 and plays at 0.3, -3 becomes 0 and is silent.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 0.5f)]
    [InlineData(float.PositiveInfinity, 0.5f)]
    [InlineData(float.NegativeInfinity, 0.5f)]
    [InlineData(1e6f, 1f)]
    [InlineData(-3f, 0f)]
    [InlineData(0.25f, 0.25f)]
    public void A_stored_level_out_of_the_sliders_range_plays_as_the_slider_shows_it(float stored, float level)
    {
        GamePlayer player = Players.Start("s0_First", ads: AdsMode.None);
        // The title writes 10 here together with its first levels, so this marks the levels below
        // as set earlier.
        PlayerPrefs.SetInt("FirstPlay", 10);
        PlayerPrefs.SetFloat("BackgroundPref", stored);
        PlayerPrefs.SetFloat("SoundEfectPref", stored);
        player.Wait(0.5);
        player.Click("Button_Arcade");
        player.WaitForScene("s6_Arcade", 2);
        player.Frame();

        Assert.Equal(level, GameObject.Find("Slider_Music")!.GetComponent<Slider>()!.value);
        Assert.Equal(level * 0.3f, Arc_Sound._sourceFonas!.volume, 5);
        Assert.Equal(level * 0.3f, Arc_Sound._sourceKitiGarsai!.volume, 5);
        // The store must read back the corrected level too, so a NaN put in above comes out as
        // 0.5.
        Assert.Equal(level, PlayerPrefs.GetFloat("BackgroundPref"));
        Assert.Equal(level, PlayerPrefs.GetFloat("SoundEfectPref"));
    }

    [Fact]
    public void The_title_stores_the_first_levels_when_none_are_set_and_plays_its_clicks_at_the_effects_level()
    {
        GamePlayer player = Players.Start("s0_First", ads: AdsMode.None);
        player.Frame();
        Assert.Equal(10, PlayerPrefs.GetInt("FirstPlay"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("BackgroundPref"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("SoundEfectPref"));
        player.Wait(1);
        // Empties the record of plays, so the next take holds just the click that opens the
        // settings.
        player.TakePlays(ClipNames.Click);

        player.Click("Button_Settings");
        player.Wait(0.5);
        AudioPlay opened = Assert.Single(player.TakePlays(ClipNames.Click));
        var rect = (RectTransform)GameObject.Find("Slider_Effects")!.transform;
        Span<Vector2> corners = stackalloc Vector2[4];
        rect.GetScreenCorners(corners);
        // A press past the track's left end takes the level to nothing.
        player.Tap(corners[0].X - (corners[0].Y - corners[1].Y) / 3f, (corners[0].Y + corners[1].Y) / 2f);
        player.Click("Button_SettingsDone");
        // A single play also shows that the tap on the slider made no click of its own.
        AudioPlay closed = Assert.Single(player.TakePlays(ClipNames.Click));

        Assert.Equal(0.3f * 0.5f, opened.sourceVolume, 5);
        Assert.Equal(0f, PlayerPrefs.GetFloat("SoundEfectPref"));
        Assert.Equal(0f, closed.sourceVolume, 5);
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("BackgroundPref"));
    }

    private sealed class TempFolder : IDisposable
    {
        public string path { get; } = Directory.CreateTempSubdirectory("hexhounds-levels").FullName;

        public void Dispose()
        {
            // The file store is let go before its folder is deleted, and this runs even when an
            // assertion has failed.
            PlayerPrefs.UseMemory();
            Directory.Delete(path, recursive: true);
        }
    }
}
