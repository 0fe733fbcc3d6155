/*
 * Runs SoundController in a small world built in code, where clip lengths are known and a looping
 * prop sound plays beside the game's own. Tests change the switch or ask for effects, let time
 * pass with RunFor, then compare the voices that AudioSystem reports as playing, the listener's
 * volume and the saved switch. The order matters: effects stay silent until CheckSoundSwitch or
 * SoundSwitch has turned sound on. The last tests use the shipped content or a world without
 * sounds.
 */
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>The sound service over a world with every sound of the game: the saved switch, the music, the pool of effect players.</summary>
public sealed class SoundControllerTests
{
    /// <summary>
    /// Clip lengths in seconds. The tests' waits depend on them: cheer and explode must outlast
    /// half a second, and the star sounds must end within about a second. An EAudioType value
    /// without an entry gets no clip here and fails the test that runs over the whole enum.
    /// </summary>
    private static readonly Dictionary<EAudioType, float> Lengths = new()
    {
        [EAudioType.BGM] = 16f, [EAudioType.explode] = 0.8f, [EAudioType.pass] = 0.7f, [EAudioType.touch] = 0.12f,
        [EAudioType.Star1] = 0.6f, [EAudioType.Star2] = 0.6f, [EAudioType.Star3] = 0.7f, [EAudioType.click] = 0.06f,
        [EAudioType.cheer] = 1.2f, [EAudioType.coin] = 0.4f,
    };

    /// <summary>A menu with a prop that plays a looping sound of its own, and every game sound as a resource.</summary>
    private static HeadlessHost Host(string? dataDir = null)
    {
        var content = new CodeContent().Scene("menu", b =>
        {
            // The prop's source does not belong to SoundController, so it shows what the switch
            // does to sounds the service did not start.
            var fan = b.Object("Fan");
            var source = b.Add<AudioSource>(fan);
            source.clip = new AudioClip("fan", 1f, "Audio/fan");
            source.loop = true;
        }).Scene("1-1", _ => { });
        foreach (var (type, length) in Lengths)
            content.Resource(SoundController.AudioFolder + type, new AudioClip(type.ToString(), length, SoundController.AudioFolder + type));
        var host = GameHosts.Create(content: content, dataDir: dataDir);
        host.Boot();
        // One step lets the prop's loop start before a test looks at the voices.
        host.Step();
        return host;
    }

    /// <summary>
    /// Names the playing voices in the order AudioSystem lists them, and the tests that compare
    /// whole lists depend on that order. The suffix separates the looping music from a clip of the
    /// same name played once as an effect.
    /// </summary>
    private static List<string> Playing() => AudioSystem.Current.voicesPlaying.Select(v => v.clip.name + (v.loop ? " (loop)" : "")).ToList();

    [Fact]
    public void A_first_launch_stores_sound_on_and_starts_the_music_but_effects_before_it_stay_silent()
    {
        using var host = Host();
        host.Run(() =>
        {
            var sound = SoundController.GetInstance();
            // Before CheckSoundSwitch has run, the service counts as disabled, so the coin request
            // is dropped and not queued for later.
            Assert.False(sound.SoundEnabled);
            sound.PlayEffectAudio(EAudioType.coin);
            Assert.DoesNotContain("coin", Playing());

            sound.CheckSoundSwitch();
            // The default of -1 tells a stored 1 apart from a setting that was never written.
            Assert.Equal(1, SavedSettings.GetInt(SoundController.SwitchKey, -1));
            Assert.True(sound.SoundEnabled);
            Assert.Contains("BGM (loop)", Playing());
            Assert.Equal(SoundController.ObjectName, sound.gameObject.name);
        });
    }

    [Fact]
    public void Switching_off_silences_the_music_every_effect_and_the_props_own_sounds_at_once_and_on_restarts_the_music()
    {
        using var host = Host();
        host.Run(() =>
        {
            var sound = SoundController.GetInstance();
            sound.CheckSoundSwitch();
            sound.PlayEffectAudio(EAudioType.cheer);
            sound.PlayEffectAudio(EAudioType.explode);
        });
        // Half a second is shorter than cheer (1.2) and explode (0.8), so both are still sounding
        // when the switch goes off.
        host.RunFor(0.5);
        host.Run(() =>
        {
            Assert.Equal(new[] { "fan (loop)", "BGM (loop)", "cheer", "explode" }, Playing());
            Assert.Equal(1f, AudioListener.volume);
            SoundController.GetInstance().SoundSwitch(0);
            // The prop's loop plays on, unheard: the master volume is down.
            Assert.Equal(new[] { "fan (loop)" }, Playing());
            Assert.Equal(0f, AudioListener.volume);
            Assert.Equal(0, SavedSettings.GetInt(SoundController.SwitchKey, -1));
            SoundController.GetInstance().PlayEffectAudio(EAudioType.click);
            Assert.Equal(new[] { "fan (loop)" }, Playing());
        });
        host.RunFor(0.5);
        host.Run(() =>
        {
            SoundController.GetInstance().SoundSwitch(1);
            Assert.Equal(1f, AudioListener.volume);
            var music = SoundController.GetInstance().bgAudioSource!;
            // The music begins again from time 0 and does not resume where it was cut off. The two
            // effects that were stopped do not come back.
            Assert.Equal(0f, music.time);
            Assert.Equal(new[] { "fan (loop)", "BGM (loop)" }, Playing());
        });
    }

    /// <summary>
    /// Taken from the enum itself, so a newly added sound is tested without touching this list.
    /// </summary>
    public static TheoryData<EAudioType> EverySound => new(Enum.GetValues<EAudioType>());

    [Theory]
    [MemberData(nameof(EverySound))]
    public void The_switch_governs_every_sound_playing_or_asked_for_while_it_is_off(EAudioType type)
    {
        using var host = Host();
        host.Run(() =>
        {
            var sound = SoundController.GetInstance();
            // SoundSwitch(1) turns sound on directly, without CheckSoundSwitch. For BGM the
            // expected voice is plain "BGM", the one-shot effect, which is distinct from "BGM
            // (loop)".
            sound.SoundSwitch(1);
            sound.PlayEffectAudio(type);
            Assert.Contains(type.ToString(), Playing());
            sound.SoundSwitch(0);
            Assert.Equal(new[] { "fan (loop)" }, Playing());
            sound.PlayEffectAudio(type);
            Assert.Equal(new[] { "fan (loop)" }, Playing());
            Assert.Equal(0f, AudioListener.volume);
            sound.SoundSwitch(1);
            sound.PlayEffectAudio(type);
            Assert.Contains(type.ToString(), Playing());
        });
    }

    [Fact]
    public void A_saved_off_switch_keeps_the_next_launch_silent()
    {
        string dir = Hosts.NewDataDir();
        // The first host is disposed before the second opens the same directory, so only the saved
        // switch carries over.
        using (var first = Host(dir)) first.Run(() => SoundController.GetInstance().SoundSwitch(0));
        using var host = Host(dir);
        host.Run(() =>
        {
            var sound = SoundController.GetInstance();
            // The volume is already 0 before CheckSoundSwitch runs. The check must then keep the
            // stored 0 and not treat this as a first launch.
            Assert.Equal(0f, AudioListener.volume);
            sound.CheckSoundSwitch();
            sound.PlayEffectAudio(EAudioType.touch);
            Assert.Equal(new[] { "fan (loop)" }, Playing());
            Assert.False(sound.SoundEnabled);
        });
    }

    [Fact]
    public void Effects_at_once_take_one_player_each_and_the_pool_is_reused_once_they_end()
    {
        using var host = Host();
        var sound = host.Run(() =>
        {
            var s = SoundController.GetInstance();
            s.SoundSwitch(1);
            s.PlayEffectAudio(EAudioType.Star1);
            s.PlayEffectAudio(EAudioType.Star2);
            return s;
        });
        Assert.Equal(2, sound.audioSources.Count);
        // Star1 and Star2 last 0.6 seconds, so after 0.1 both players are busy and Star3 needs a
        // third.
        host.RunFor(0.1);
        host.Run(() => sound.PlayEffectAudio(EAudioType.Star3));
        Assert.Equal(3, sound.audioSources.Count);
        Assert.Equal(new[] { "Star1", "Star2", "Star3" }, sound.audioSources.Select(s => s.clip!.name));
        // By now 1.1 seconds have passed since the first two sounds and 1.0 since Star3, which
        // lasts 0.7. The three players are free, so coin takes the first one and the pool does not
        // grow.
        host.RunFor(1.0);
        host.Run(() => sound.PlayEffectAudio(EAudioType.coin));
        Assert.Equal(3, sound.audioSources.Count);
        Assert.Equal("coin", sound.audioSources[0].clip!.name);
        // Loading the same type again returns the same clip object, which shows that clips are
        // kept after the first load.
        Assert.Same(host.Run(() => sound.LoadAudioClip(EAudioType.coin)), sound.audioSources[0].clip);
    }

    [Fact]
    public void The_hud_sound_button_silences_the_music_and_the_taps_of_the_shipped_game_and_brings_the_music_back()
    {
        using var host = MenuHost.Boot();
        host.Run(() => Assert.Contains("BGM (loop)", Playing()));
        MenuHost.Play(host);
        host.Press("Canvas/Gaming/TopBar/Audio");
        host.Step();
        host.Run(() =>
        {
            Assert.DoesNotContain("BGM (loop)", Playing());
            Assert.Equal(0f, AudioListener.volume);
            // The history also holds sounds played before the switch went off; clearing it limits
            // the next check to the tap below.
            AudioSystem.Current.ClearHistory();
        });
        // A tap taken from the winning sequence is sure to hit something that reacts, so the
        // missing "touch" is due to the switch and not to a missed tap.
        var block = ContentHost.WinningTaps(host)[0];
        host.TapWorld(block.X, block.Y);
        host.Step(3);
        host.Run(() => Assert.DoesNotContain("touch", AudioSystem.Current.PlayedClipNames));
        host.Press("Canvas/Gaming/TopBar/Audio");
        host.Step();
        host.Run(() =>
        {
            Assert.Contains("BGM (loop)", Playing());
            Assert.Equal(1f, AudioListener.volume);
            Assert.Equal(1, SavedSettings.GetInt(SoundController.SwitchKey, -1));
        });
    }

    [Fact]
    public void A_sound_that_is_not_there_is_remembered_as_missing_and_plays_nothing()
    {
        using var host = GameHosts.Create();
        host.Boot();
        host.Run(() =>
        {
            var sound = SoundController.GetInstance();
            sound.CheckSoundSwitch();
            sound.PlayEffectAudio(EAudioType.coin);
            // The missing clip is stored as null under its name, so the key is present though
            // there is nothing to play. The music is missing from this world too, hence no voices
            // at all.
            Assert.True(sound.audioClipDic.TryGetValue("coin", out var clip));
            Assert.Null(clip);
            Assert.Empty(AudioSystem.Current.voicesPlaying);
        });
    }

    [Fact]
    public void Every_sound_name_loads_from_the_games_content()
    {
        using var host = ContentHost.Boot();
        host.Run(() =>
        {
            foreach (var type in Enum.GetValues<EAudioType>())
            {
                var clip = SoundController.GetInstance().LoadAudioClip(type);
                Assert.True(clip is { length: > 0 }, $"Audio/{type} has no sound descriptor");
                Assert.Equal(type.ToString(), clip!.name);
            }
        });
    }
}
