/*
 * Checks how the two stored levels, the two sliders and the two audio sources of the game scenes
 * stay in step. A level runs from 0 to 1 in the store and on the slider, while the source plays at
 * 0.3 times that level. Tests prepare the store or move a slider, run frames so the scene's start
 * code acts, and then compare all three places. The last test swaps in a logging device to see the
 * volumes that are really handed out while scenes change.
 */
using Hexhounds.TestSupport;
using Hexhounds.Platform;
using Hexhounds.Shell;

namespace Hexhounds.App.Tests;

/// <summary>The two sound levels: first-play defaults, the sliders, and the store shared by both game scenes.</summary>
[Collection(GamePlayer.Collection)]
public sealed class ShellSoundTests
{
    [Theory]
    [InlineData("s5_Original")]
    [InlineData("s6_Arcade")]
    public void A_fresh_store_gets_the_first_levels_and_both_sources_play_at_015(string gameScene)
    {
        GamePlayer player = Players.Start(gameScene);
        player.Frame();

        // The mark 10 tells later starts that the first levels have been written.
        Assert.Equal(10, PlayerPrefs.GetInt("FirstPlay"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("BackgroundPref"));
        Assert.Equal(0.5f, PlayerPrefs.GetFloat("SoundEfectPref"));
        Assert.Equal(0.5f, Slider("Slider_Music").value);
        Assert.Equal(0.5f, Slider("Slider_Effects").value);
        // The level 0.5 times 0.3 gives 0.15.
        Assert.Equal(0.15f, Source("fonas").volume, 5);
        Assert.Equal(0.15f, Source("kitiGarsai").volume, 5);
        Assert.True(Source("fonas").isPlaying);
        Assert.True(Source("fonas").loop);
    }

    [Fact]
    public void Moving_a_slider_stores_both_levels_and_the_other_game_scene_starts_with_them()
    {
        GamePlayer player = Players.Start("s6_Arcade");
        player.Frame();

        // Setting the value acts as a move of the slider: the source and the store follow at once,
        // without a frame between.
        Slider("Slider_Effects").value = 0.8f;
        Slider("Slider_Music").value = 0f;
        Assert.Equal(0f, Source("fonas").volume);
        Assert.Equal(0f, PlayerPrefs.GetFloat("BackgroundPref"));
        Assert.Equal(0.8f, PlayerPrefs.GetFloat("SoundEfectPref"));

        SceneManager.LoadScene("s5_Original");
        player.Frame();
        player.Frame();
        Assert.Equal("s5_Original", player.scene);
        Assert.Equal(0f, Slider("Slider_Music").value);
        Assert.Equal(0.8f, Slider("Slider_Effects").value);
        Assert.Equal(0f, Source("fonas").volume);
        // The stored 0.8 comes out as 0.8 * 0.3 = 0.24 in the other scene.
        Assert.Equal(0.8f * 0.3f, Source("kitiGarsai").volume, 5);
        // The static field must point at the source of the scene now active, not at the one left
        // behind.
        Assert.Same(Source("kitiGarsai"), Sound._sourceKitiGarsai);
    }

    [Fact]
    public void A_slider_at_its_top_gives_03_not_1()
    {
        GamePlayer player = Players.Start("s5_Original");
        player.Frame();
        // The slider's top value of 1 is scaled like any other level, so 0.3 is the loudest a
        // slider can set.
        Slider("Slider_Music").value = 1f;
        Assert.Equal(0.3f, Source("fonas").volume, 5);
    }

    [Fact]
    public void Stored_levels_are_applied_as_they_are_once_the_first_play_mark_is_set()
    {
        // Starts outside the two game scenes, so the store can be filled before a game scene reads
        // it.
        GamePlayer player = Players.Start("s1_StartOriginal");
        PlayerPrefs.SetInt("FirstPlay", 10);
        PlayerPrefs.SetFloat("BackgroundPref", 0.2f);
        PlayerPrefs.SetFloat("SoundEfectPref", 1f);
        SceneManager.LoadScene("s6_Arcade");
        player.Frame();
        player.Frame();

        Assert.Equal(0.2f, Slider("Slider_Music").value);
        // 0.2 * 0.3 = 0.06 for the music and 1 * 0.3 = 0.3 for the effects. The stored values must
        // stay as written, since the mark keeps the first levels of 0.5 from replacing them.
        Assert.Equal(0.06f, Source("fonas").volume, 5);
        Assert.Equal(0.3f, Source("kitiGarsai").volume, 5);
        Assert.Equal(0.2f, PlayerPrefs.GetFloat("BackgroundPref"));
        Assert.Equal(1f, PlayerPrefs.GetFloat("SoundEfectPref"));
    }

    [Fact]
    public void After_the_new_game_button_muted_both_sources_the_next_game_plays_at_the_stored_levels()
    {
        GamePlayer player = Players.Start("s6_Arcade", ads: AdsMode.None);
        player.Wait(0.2);
        player.Click("Button_NewGame");
        player.Wait(0.4);
        Assert.Equal("s0_First", player.scene);

        SceneManager.LoadScene("s6_Arcade");
        player.Frame();
        player.Frame();
        // Muting belongs to the sources of the scene that was left; a newly loaded game scene must
        // start unmuted.
        Assert.False(Source("fonas").mute);
        Assert.False(Source("kitiGarsai").mute);
        Assert.Equal(0.15f, Source("fonas").volume, 5);
    }

    [Fact]
    public void The_game_menus_new_game_mutes_both_sources_before_the_advertisement()
    {
        GamePlayer player = Players.Start("s5_Original", ads: AdsMode.Ready);
        player.Wait(0.2);
        Players.ShowButton(player, "s5_Original", "Button_NewGame");
        player.Click("Button_NewGame");
        // The press itself does not mute. The sources go silent only with the leave after the
        // delay, by which time the advertisement is showing.
        Assert.False(Source("fonas").mute);
        player.Wait(0.4);
        Assert.Equal("rewardedVideo", Advertisement.showingPlacement);
        Assert.True(Source("fonas").mute);
        Assert.True(Source("kitiGarsai").mute);
        // Muting must not be done through the store: the music level is still 0.5, and 0.5 * 0.3 =
        // 0.15.
        Assert.Equal(0.15f, PlayerPrefs.GetFloat("BackgroundPref") * 0.3f, 5);
    }

    [Fact]
    public void From_the_title_through_the_arcade_rules_the_game_scene_music_never_reaches_the_device_above_its_stored_level()
    {
        GamePlayer player = Players.Start(ads: AdsMode.None);
        PlayerPrefs.SetInt("FirstPlay", 10);
        // These levels set the ceilings checked below: 0.2 * 0.3 = 0.06 for music and 0.4 * 0.3 =
        // 0.12 for effects.
        PlayerPrefs.SetFloat("BackgroundPref", 0.2f);
        PlayerPrefs.SetFloat("SoundEfectPref", 0.4f);
        var device = new SinkVolumeLog();
        AudioOutput.Use(device);
        int callsBeforeGame;
        try
        {
            player.Wait(1);
            player.Click("Button_Arcade_Rules");
            player.WaitForScene("s4_RulesArcade", 2);
            player.Wait(1);
            player.Click("Button_Play");
            // Marks the end of the calls made up to the press on Play, so the effects check below
            // covers only what follows it.
            callsBeforeGame = device.calls.Count;
            player.WaitForScene("s6_Arcade", 2);
            player.Wait(1);
        }
        finally
        {
            // The output is shared by the whole process, so the log is taken out even when a step
            // above throws.
            AudioOutput.Use(null);
        }

        // Stops are logged with volume 0 and say nothing about loudness, so they are left out.
        var music = device.calls.Where(c => c.source == "fonas" && c.what != "stop").ToList();
        var firstPlay = music.First(c => c.what.StartsWith("play", StringComparison.Ordinal));
        Assert.Equal("play music_arcade", firstPlay.what);
        // The very first play must already carry the stored level; starting loud and correcting it
        // a frame later would be heard.
        Assert.Equal(0.06f, firstPlay.volume, 5);
        // The small margin allows for float rounding. One-shots are logged as their scale times
        // the source volume, so they are judged by what is heard.
        Assert.All(music, c => Assert.True(c.volume <= 0.06f + 1e-6f, $"{c.what} at {c.volume}"));
        Assert.All(device.calls.Skip(callsBeforeGame).Where(c => c.source == "kitiGarsai" && c.what != "stop"), c => Assert.True(c.volume <= 0.12f + 1e-6f, $"{c.what} at {c.volume}"));
    }

    private static Slider Slider(string name) => GameObject.Find(name)!.GetComponent<Slider>()!;

    private static AudioSource Source(string name) => GameObject.Find(name)!.GetComponent<AudioSource>()!;
}
