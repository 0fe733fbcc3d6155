/*
 * Checks how an AudioSource starts, ends, loops, mutes and pauses sounds, seen from two sides: the
 * state of the source and the calls that reach the audio output. Most tests get a booted host, a
 * source and a Recorder from Sound, act inside host.Run, let time pass with RunFor, and then
 * compare the recorded calls in order. The last test attaches no output, to show that playback and
 * history do not depend on one.
 */
namespace Rendezvous.Engine.Tests;

public class AudioSourceTests
{
    /// <summary>Records what the world asks of the sound card.</summary>
    private sealed class Recorder : IAudioOutput
    {
        /// <summary>
        /// One line of text per call, in order of arrival, so a test can compare the whole sequence
        /// and catch extra or missing calls.
        /// </summary>
        public readonly List<string> Calls = new();
        public void Started(AudioVoice v) => Calls.Add($"start {v.clip.name}{(v.loop ? " loop" : "")}{(v.oneShot ? " once" : "")} @{v.volume:0.##}");
        public void Stopped(AudioVoice v) => Calls.Add($"stop {v.clip.name}");
        public void Paused(AudioVoice v) => Calls.Add($"pause {v.clip.name}");
        public void Resumed(AudioVoice v) => Calls.Add($"resume {v.clip.name}");
        public void VolumeChanged(AudioVoice v) => Calls.Add($"volume {v.clip.name} @{v.volume:0.##}");
    }

    /// <summary>
    /// The second argument is the length in seconds. The waits in the tests are chosen around these
    /// lengths, so changing one means checking the RunFor times.
    /// </summary>
    private static readonly AudioClip Click = new("click", 0.5f);
    private static readonly AudioClip Coin = new("coin", 1.0f);
    private static readonly AudioClip Bgm = new("BGM", 2.0f);

    /// <summary>
    /// The set callback runs while the scene is being built, after playOnAwake is turned off, so a
    /// test can turn it on again. The source is known only once the scene is built, hence it is
    /// returned after Boot. The caller owns the host and must dispose it.
    /// </summary>
    private static (HeadlessHost, AudioSource, Recorder) Sound(Action<AudioSource>? set = null)
    {
        AudioSource? source = null;
        var host = Hosts.Create(new CodeContent().Scene("menu", b =>
        {
            source = b.Add<AudioSource>(b.Object("SoundController"));
            source.playOnAwake = false;
            set?.Invoke(source);
        }));
        var recorder = new Recorder();
        // Attached before Boot; otherwise the start of a sound that plays on awake would be
        // missing from the record.
        host.Run(() => AudioSystem.Current.output = recorder);
        host.Boot();
        return (host, source!, recorder);
    }

    [Fact]
    public void One_shots_overlap_and_each_ends_after_its_length_in_real_time_even_in_slow_motion()
    {
        var (host, source, recorder) = Sound();
        using var _ = host;
        host.Run(() =>
        {
            Time.timeScale = 0.25f;
            source.PlayOneShot(Click);
            source.PlayOneShot(Coin, 0.5f);
        });
        Assert.True(source.isPlaying);
        Assert.Equal(2, source.oneShotVoices.Count);
        // In scaled time this would be only 0.6 × 0.25 = 0.15 s and the 0.5 s click would still
        // sound. In real time the click is over and the 1 s coin is not.
        host.RunFor(0.6);
        Assert.Equal(new[] { "coin" }, source.oneShotVoices.Select(v => v.clip.name));
        host.RunFor(0.5);
        Assert.False(source.isPlaying);
        Assert.Equal(new[] { "start click once @1", "start coin once @0.5", "stop click", "stop coin" }, recorder.Calls);
        Assert.Equal(new[] { "click", "coin" }, host.Run(() => AudioSystem.Current.PlayedClipNames.ToArray()));
    }

    [Fact]
    public void A_looping_clip_plays_on_and_wraps_its_time_until_stopped_while_one_that_does_not_loop_ends()
    {
        var (host, source, recorder) = Sound(s => { s.clip = Bgm; s.loop = true; });
        using var _ = host;
        host.Run(() => source.Play());
        // 5 s of a 2 s clip is two full rounds plus 1 s, so the time reads about 1; the range
        // leaves room for frame steps.
        host.RunFor(5.0);
        Assert.True(source.isPlaying);
        Assert.InRange(source.time, 0.95f, 1.05f);
        host.Run(() => source.Stop());
        Assert.False(source.isPlaying);
        // Wrapping round reports no new start: two full rounds still give a single "start".
        Assert.Equal(new[] { "start BGM loop @1", "stop BGM" }, recorder.Calls);

        host.Run(() => { source.loop = false; source.Play(); });
        // Just past the clip's 2 s, so it ends by itself, and the output is told with the same
        // "stop" as for a call to Stop.
        host.RunFor(2.1);
        Assert.False(source.isPlaying);
        Assert.Equal("stop BGM", recorder.Calls[^1]);
    }

    [Fact]
    public void Play_on_awake_starts_with_the_object_and_deactivating_it_stops_every_sound()
    {
        var (host, source, recorder) = Sound(s => { s.clip = Bgm; s.loop = true; s.playOnAwake = true; });
        using var _ = host;
        Assert.True(source.isPlaying);
        host.Run(() => source.PlayOneShot(Click));
        host.Run(() => source.gameObject.SetActive(false));
        Assert.False(source.isPlaying);
        Assert.Empty(host.Run(() => AudioSystem.Current.voicesPlaying));
        Assert.Equal(new[] { "start BGM loop @1", "start click once @1", "stop BGM", "stop click" }, recorder.Calls);
    }

    [Fact]
    public void Mute_silences_without_stopping_and_pause_holds_the_time()
    {
        var (host, source, recorder) = Sound(s => { s.clip = Bgm; s.volume = 0.8f; });
        using var _ = host;
        host.Run(() => source.Play());
        host.RunFor(0.5);
        // Mute is set before the pause, yet the record below has "pause" first: the new volume
        // reaches the output later, while the voice is paused, and not from the setter.
        host.Run(() => { source.mute = true; source.Pause(); });
        float at = source.time;
        host.RunFor(1.0);
        Assert.Equal(at, source.time);
        Assert.False(source.isPlaying);
        host.Run(() => source.UnPause());
        host.Step();
        Assert.True(source.isPlaying);
        Assert.Equal(0f, source.mainVoice!.volume);
        Assert.Equal(new[] { "start BGM @0.8", "pause BGM", "volume BGM @0", "resume BGM" }, recorder.Calls);
    }

    [Fact]
    public void Playing_without_a_clip_stays_silent_and_a_world_without_output_still_keeps_the_record()
    {
        AudioSource? source = null;
        // The source keeps its default playOnAwake and has no clip, and no output is attached to
        // this world.
        using var host = Hosts.Create(new CodeContent().Scene("menu", b => source = b.Add<AudioSource>(b.Object("Player"))));
        host.Boot();
        Assert.False(source!.isPlaying); // played on awake, but there is no clip
        host.Run(() => source.PlayOneShot(Click));
        Assert.True(source.isPlaying);
        Assert.Equal("Player", host.Run(() => AudioSystem.Current.history.Single().sourceName));
    }
}
