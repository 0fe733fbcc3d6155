using Microsoft.Xna.Framework.Audio;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Audio;

/// <summary>
/// The synthesised sounds as MonoGame sound effects, made on first use. A machine without a sound
/// device runs silent: the first failure is logged and every later request plays nothing.
/// </summary>
public sealed class SoundBank : IDisposable
{
    private readonly Dictionary<string, SoundEffect?> effects = new(StringComparer.Ordinal);
    private readonly LogSink log;

    public SoundBank(LogSink log) => this.log = log;

    /// <summary>False once the machine showed it has no sound device.</summary>
    public bool HasDevice { get; private set; } = true;

    /// <summary>The effect for a clip name or path, or null when running silent.</summary>
    public SoundEffect? Get(string nameOrPath)
    {
        if (!HasDevice) return null;
        if (effects.TryGetValue(nameOrPath, out var known)) return known;
        try
        {
            var pcm = SoundSynth.Synthesize(nameOrPath);
            var bytes = new byte[pcm.Length * 2];
            Buffer.BlockCopy(pcm, 0, bytes, 0, bytes.Length);
            var effect = new SoundEffect(bytes, SoundSynth.SampleRate, AudioChannels.Mono) { Name = nameOrPath };
            effects[nameOrPath] = effect;
            return effect;
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            HasDevice = false;
            log.Write(LogLevel.Warning, $"No sound device ({e.GetType().Name}): the game runs silent.");
            return null;
        }
    }

    /// <summary>Starts an instance of a clip; null when silent.</summary>
    public SoundEffectInstance? Start(string nameOrPath, bool loop, float volume)
    {
        var effect = Get(nameOrPath);
        if (effect is null) return null;
        try
        {
            var instance = effect.CreateInstance();
            instance.IsLooped = loop;
            instance.Volume = Math.Clamp(volume, 0f, 1f);
            instance.Play();
            return instance;
        }
        catch (InstancePlayLimitException)
        {
            log.Write(LogLevel.Warning, $"Too many sounds at once: \"{nameOrPath}\" was skipped.");
            return null;
        }
    }

    public void Dispose()
    {
        foreach (var e in effects.Values) e?.Dispose();
        effects.Clear();
    }
}
