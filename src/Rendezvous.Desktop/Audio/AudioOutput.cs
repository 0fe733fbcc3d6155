using Microsoft.Xna.Framework.Audio;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Audio;

/// <summary>
/// The world's sound output on the sound card: each voice the engine starts plays as a MonoGame
/// sound effect instance made from the synthesised clip, and follows the voice's pause, volume
/// and stop. The game's sounds are made ahead on a worker thread from the moment the output
/// exists; a voice whose sound is not made yet waits (the music starts late rather than a frame
/// stalling; an effect that would come in late is dropped). Without a sound device every call
/// does nothing.
/// </summary>
public sealed class AudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Real seconds an effect may wait for its sound and still be worth hearing.</summary>
    public const float LateEffectLimit = 0.15f;

    private readonly EngineContext world;
    private readonly Dictionary<int, SoundEffectInstance> playing = new();
    private readonly Dictionary<int, AudioVoice> waiting = new();
    private readonly List<int> finished = new();

    public AudioOutput(EngineContext world, SoundBank? bank = null)
    {
        this.world = world;
        Bank = bank ?? new SoundBank(world.Log);
        // Only what the menu sounds at once is made at start-up; every other sound is made the first time
        // it is asked for (a few milliseconds, on a worker) and costs no memory until a level wants it.
        Bank.PrepareAhead(MadeAtStart.Select(name => "Audio/" + name));
        using (world.Enter()) AudioSystem.Current.output = this;
    }

    public SoundBank Bank { get; }

    /// <summary>The sounds made while the game starts: the music and the buttons' sounds.</summary>
    public static readonly IReadOnlyList<string> MadeAtStart = ["BGM", "click", "touch"];

    /// <summary>Voices sounding now.</summary>
    public int PlayingCount => playing.Count;

    /// <summary>Voices waiting for their sound to be made.</summary>
    public int WaitingCount => waiting.Count;

    private static string ClipKey(AudioClip clip) => clip.resourcePath.Length > 0 ? clip.resourcePath : clip.name;

    private float Loudness(AudioVoice voice)
    {
        using var _ = world.Enter();
        return voice.volume * AudioSystem.Current.masterVolume;
    }

    public void Started(AudioVoice voice)
    {
        Stopped(voice);
        if (!Bank.TryGet(ClipKey(voice.clip), out _))
        {
            waiting[voice.id] = voice;
            return;
        }
        Play(voice);
    }

    private void Play(AudioVoice voice)
    {
        if (Bank.Start(ClipKey(voice.clip), voice.loop, Loudness(voice)) is not { } instance) return;
        playing[voice.id] = instance;
        if (voice.paused) instance.Pause();
    }

    /// <summary>The volume the sound card plays a voice at, or null when it does not play it.</summary>
    internal float? CardVolume(AudioVoice voice) => playing.TryGetValue(voice.id, out var i) ? i.Volume : null;

    public void Stopped(AudioVoice voice)
    {
        waiting.Remove(voice.id);
        if (!playing.Remove(voice.id, out var instance)) return;
        instance.Stop();
        instance.Dispose();
    }

    public void Paused(AudioVoice voice)
    {
        if (playing.TryGetValue(voice.id, out var i)) i.Pause();
    }

    public void Resumed(AudioVoice voice)
    {
        if (playing.TryGetValue(voice.id, out var i)) i.Resume();
    }

    public void VolumeChanged(AudioVoice voice)
    {
        if (playing.TryGetValue(voice.id, out var i)) i.Volume = Math.Clamp(Loudness(voice), 0f, 1f);
    }

    /// <summary>Once a frame: starts the voices whose sound is now made and lets go of instances that played to their end.</summary>
    public void Update()
    {
        Bank.FlushLog();
        finished.Clear();
        foreach (var (id, voice) in waiting)
        {
            if (!Bank.TryGet(ClipKey(voice.clip), out _)) continue;
            finished.Add(id);
            if (voice.playing && (voice.loop || voice.time <= LateEffectLimit)) Play(voice);
        }
        foreach (var id in finished) waiting.Remove(id);
        finished.Clear();
        foreach (var (id, instance) in playing)
            if (instance.State == SoundState.Stopped) finished.Add(id);
        foreach (var id in finished)
        {
            playing[id].Dispose();
            playing.Remove(id);
        }
    }

    public void Dispose()
    {
        using (world.Enter())
            if (ReferenceEquals(AudioSystem.Current.output, this)) AudioSystem.Current.output = null;
        foreach (var i in playing.Values) i.Dispose();
        playing.Clear();
        waiting.Clear();
        Bank.Dispose();
    }
}
