using Microsoft.Xna.Framework.Audio;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Audio;

/// <summary>
/// The world's sound output on the sound card: each voice the engine starts plays as a MonoGame
/// sound effect instance made from the synthesised clip, and follows the voice's pause, volume
/// and stop. Without a sound device every call does nothing.
/// </summary>
public sealed class AudioOutput : IAudioOutput, IDisposable
{
    private readonly EngineContext world;
    private readonly Dictionary<int, SoundEffectInstance> playing = new();
    private readonly List<int> finished = new();

    public AudioOutput(EngineContext world)
    {
        this.world = world;
        Bank = new SoundBank(world.Log);
        using (world.Enter()) AudioSystem.Current.output = this;
    }

    public SoundBank Bank { get; }

    /// <summary>Voices sounding now.</summary>
    public int PlayingCount => playing.Count;

    private static string ClipKey(AudioClip clip) => clip.resourcePath.Length > 0 ? clip.resourcePath : clip.name;

    private float Loudness(AudioVoice voice)
    {
        using var _ = world.Enter();
        return voice.volume * AudioSystem.Current.masterVolume;
    }

    public void Started(AudioVoice voice)
    {
        Stopped(voice);
        if (Bank.Start(ClipKey(voice.clip), voice.loop, Loudness(voice)) is { } instance) playing[voice.id] = instance;
    }

    public void Stopped(AudioVoice voice)
    {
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

    /// <summary>Lets go of instances that played to their end (once a frame).</summary>
    public void Update()
    {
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
        Bank.Dispose();
    }
}
