/*
 * Checks what sound requests do to the recorder, to the attached device and to a source's playing
 * state. StartSoundScene builds a quiet effects source and a looping music source, and SinkLog
 * stands in for the device by writing each call as a line. AudioOutput, AudioRecorder and the
 * engine are static, so tests clear or detach them around their own steps and share one
 * collection. The order of attaching the sink, building the scene and running the first frame
 * decides which lines a test sees.
 */
using Hexhounds.TestSupport;
using System.Text.Json;

namespace Hexhounds.Platform.Tests;

[Collection(GamePlayer.Collection)]
public sealed class AudioTests
{
    private static readonly AudioClip Bark = new("bark", 0.5f);
    private static readonly AudioClip Music = new("music", 10f);

    /// <summary>Logs what reaches the sound device.</summary>
    private sealed class SinkLog : IAudioSink
    {
        public readonly List<string> lines = new();
        public bool fail;

        public void Play(AudioSource source, AudioClip clip, bool loop, float sourceVolume) => Log($"play {clip.name} on {source.name} loop={loop} at {sourceVolume}");

        public void PlayOneShot(AudioSource source, AudioClip clip, float volumeScale, float sourceVolume) => Log($"once {clip.name} on {source.name} x{volumeScale} at {sourceVolume}");

        public void SetSourceVolume(AudioSource source, float sourceVolume) => Log($"volume {source.name} {sourceVolume}");

        public void StopAll(AudioSource source) => Log($"stop {source.name}");

        /// <summary>
        /// The line is stored before the exception, so a failing device still shows which calls
        /// reached it.
        /// </summary>
        private void Log(string line)
        {
            lines.Add(line);
            if (fail)
                throw new IOException("no sound device");
        }
    }

    private static (AudioSource effects, AudioSource music) StartSoundScene(SinkLog? sink = null)
    {
        // The previous test's sources go first, so the sink hears only this scene.
        AudioOutput.Use(null);
        Engine.Reset();
        AudioOutput.Use(sink);
        // The first frame is part of the setup: a source that plays with its scene starts in it,
        // so the music is already running when the sources are returned.
        GamePlayer.StartHost(_ =>
        {
            var effects = new GameObject("kitiGarsai").AddComponent<AudioSource>();
            effects.volume = 0.15f;
            var music = new GameObject("sourceFonas").AddComponent<AudioSource>();
            music.clip = Music;
            music.loop = true;
            music.playOnAwake = true;
        }).RunFrame();
        return (GameObject.Find("kitiGarsai")!.GetComponent<AudioSource>()!, GameObject.Find("sourceFonas")!.GetComponent<AudioSource>()!);
    }

    [Fact]
    public void The_recorder_keeps_each_play_with_its_clip_source_scale_and_the_source_volume_then()
    {
        (AudioSource effects, _) = StartSoundScene();
        // The music's own start is in the recorder by now and would spoil the exact comparison
        // below.
        AudioRecorder.Clear();

        effects.PlayOneShot(Bark, 0.7f);
        // A muted source is still recorded, with its set volume of 0.15 and the mute noted beside
        // it.
        effects.mute = true;
        AudioSource.PlayClipOnce(effects, Bark, 1f);

        Assert.Equal(new[]
        {
            new AudioPlay("bark", "kitiGarsai", 0.7f, 0.15f, false, true),
            new AudioPlay("bark", "kitiGarsai", 1f, 0.15f, true, true),
        }, AudioRecorder.recorded);
        AudioOutput.Use(null);
    }

    [Fact]
    public void Requests_on_a_source_gone_with_its_scene_or_never_set_are_skipped()
    {
        var sink = new SinkLog();
        (AudioSource oldEffects, AudioSource oldMusic) = StartSoundScene(sink);
        SceneManager.LoadScene("test_scene");
        // A new host goes on with the running engine. After its frame the old sources are gone,
        // and the sink has been told to stop the music.
        new HeadlessHost(new HostOptions()).RunFrame();
        Assert.Contains("stop sourceFonas", sink.lines);
        AudioRecorder.Clear();
        sink.lines.Clear();

        oldEffects.PlayOneShot(Bark, 1f);
        AudioSource.PlayClipOnce(oldEffects, Bark, 1f);
        AudioSource.PlayClipOnce(null, Bark, 1f);
        // Here the source is alive, found in the reloaded scene, and the clip is what is missing.
        AudioSource.PlayClipOnce(GameObject.Find("kitiGarsai")!.GetComponent<AudioSource>(), null, 1f);
        oldMusic.Play();
        // Volume, mute and stop on a source that is gone must not reach the device either, as the
        // empty sink shows.
        oldMusic.volume = 0.5f;
        oldMusic.mute = true;
        oldMusic.Stop();

        Assert.Empty(AudioRecorder.recorded);
        Assert.Empty(sink.lines);
        Assert.False(oldMusic.isPlaying);
        // The sink is held in static state, so it is detached to keep later tests from writing to
        // this log.
        AudioOutput.Use(null);
    }

    [Fact]
    public void The_device_hears_the_effective_volume_and_a_failing_device_never_stops_the_game()
    {
        var sink = new SinkLog();
        (AudioSource effects, AudioSource music) = StartSoundScene(sink);

        effects.PlayOneShot(Bark, 0.5f);
        // Muting sends an effective volume of 0. The volume of 2 is then clamped to 1 in the
        // source, but the device hears 0 again because the mute still holds.
        music.mute = true;
        music.volume = 2f;
        // From here each device call throws. The play below must return normally, leave its
        // message in the engine's errors and turn the NaN scale into 0.
        sink.fail = true;
        effects.PlayOneShot(Bark, float.NaN);

        Assert.Equal(new[]
        {
            "volume kitiGarsai 0.15",
            "play music on sourceFonas loop=True at 1",
            "once bark on kitiGarsai x0.5 at 0.15",
            "volume sourceFonas 0",
            "volume sourceFonas 0",
            "once bark on kitiGarsai x0 at 0.15",
        }, sink.lines);
        Assert.Equal(1f, music.volume);
        Assert.Contains(Engine.errorMessages, m => m.Contains("no sound device"));
        AudioOutput.Use(null);
    }

    [Fact]
    public void A_clip_plays_for_its_length_and_a_looping_one_until_stopped()
    {
        (AudioSource effects, AudioSource music) = StartSoundScene();
        var host = new HeadlessHost(new HostOptions());
        effects.clip = Bark;
        effects.Play();

        // The bark lasts 0.5 seconds: it is playing after 0.4 and over after 0.6. The 20 seconds
        // further down are twice the music's length, so only looping can keep it playing.
        host.RunSeconds(0.4);
        Assert.True(effects.isPlaying);
        host.RunSeconds(0.2);
        Assert.False(effects.isPlaying);
        Assert.True(music.isPlaying);
        host.RunSeconds(20);
        Assert.True(music.isPlaying);
        music.Stop();
        Assert.False(music.isPlaying);
    }

    [Fact]
    public void The_driver_lists_the_sounds_played_since_the_previous_state()
    {
        (AudioSource effects, _) = StartSoundScene();
        var driver = new DriverSession(new HeadlessHost(new HostOptions()));
        // Reading the state empties the list of sounds, so this call discards the music's start.
        // The second read below is empty for the same reason.
        driver.Execute("state");
        effects.PlayOneShot(Bark, 0.25f);

        string first = JsonDocument.Parse(driver.Execute("state")).RootElement.GetProperty("sounds").GetRawText();
        string second = JsonDocument.Parse(driver.Execute("state")).RootElement.GetProperty("sounds").GetRawText();

        Assert.Equal("[{\"clip\":\"bark\",\"source\":\"kitiGarsai\",\"scale\":0.25}]", first);
        Assert.Equal("[]", second);
    }

    [Fact]
    public void The_recorder_keeps_only_the_latest_plays()
    {
        (AudioSource effects, _) = StartSoundScene();
        // The first five plays use the other clip. With five more than fit, the oldest must go, so
        // only barks may be left after the loop.
        for (int i = 0; i < AudioRecorder.Capacity + 5; i++)
            effects.PlayOneShot(i < 5 ? Music : Bark, 1f);

        List<AudioPlay> drained = AudioRecorder.Drain();

        Assert.Equal(AudioRecorder.Capacity, drained.Count);
        Assert.All(drained, p => Assert.Equal("bark", p.clip));
        Assert.Empty(AudioRecorder.recorded);
    }

    /// <summary>Sets a source's level in its Start, as a scene's sound component does from the store.</summary>
    private sealed class LevelFromStore : Component
    {
        /// <summary>
        /// Assigned while the scene is built, before the first frame calls Start, which would fail
        /// on null.
        /// </summary>
        public AudioSource? source;

        public override void Start() => source!.volume = 0.06f;
    }

    [Fact]
    public void A_source_playing_with_its_scene_starts_at_the_level_a_later_component_sets_in_its_start()
    {
        var sink = new SinkLog();
        AudioOutput.Use(null);
        Engine.Reset();
        AudioOutput.Use(sink);
        HeadlessHost host = GamePlayer.StartHost(_ =>
        {
            var music = new GameObject("fonas").AddComponent<AudioSource>();
            music.clip = Music;
            music.loop = true;
            music.playOnAwake = true;
            new GameObject("Sound").AddComponent<LevelFromStore>().source = music;
        });
        // Building the scene must not start the music yet, or the device would first hear it at
        // the default volume.
        Assert.DoesNotContain(sink.lines, l => l.StartsWith("play", StringComparison.Ordinal));

        host.RunFrame();

        // The level comes before the play, though its component was added after the source.
        // Starting the sound therefore waits until the components have had their Start.
        Assert.Equal(new[] { "volume fonas 0.06", "play music on fonas loop=True at 0.06" }, sink.lines);
        Assert.True(GameObject.Find("fonas")!.GetComponent<AudioSource>()!.isPlaying);
        // Single also demands that the delayed start is recorded exactly once.
        Assert.Equal(0.06f, AudioRecorder.recorded.Single(p => p.clip == "music").sourceVolume);
        AudioOutput.Use(null);
    }

    [Fact]
    public void A_copy_of_a_playing_source_is_not_playing_until_told()
    {
        (_, AudioSource music) = StartSoundScene();
        Assert.True(music.isPlaying);
        // With this off the copy has no reason to start by itself, so a playing copy could only
        // have taken over the running state of the source it was made from.
        music.playOnAwake = false;

        GameObject copy = EngineObject.Instantiate(music.gameObject);

        Assert.False(copy.GetComponent<AudioSource>()!.isPlaying);
        Assert.True(music.isPlaying);
    }
}
