using System.Collections.Concurrent;
using Microsoft.Xna.Framework.Audio;
using Rendezvous.Engine;

namespace Rendezvous.Desktop.Audio;

/// <summary>
/// The synthesised sounds as MonoGame sound effects, made on worker threads so the main thread
/// never waits for a sound: <see cref="PrepareAhead"/> makes the game's sounds at start-up, and a
/// name asked for before it is ready is made meanwhile and played once it is (see
/// <see cref="AudioOutput"/>). A machine without a sound device runs silent: the first failure is
/// told once in the log, on the main thread, and every later request plays nothing.
/// </summary>
public sealed class SoundBank : IDisposable
{
    private readonly ConcurrentDictionary<string, Task<SoundEffect?>> effects = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> warnings = new();
    private readonly LogSink log;
    private readonly Func<string, short[], SoundEffect> makeEffect;
    private volatile bool hasDevice = true;
    private int toldSilent;
    private bool disposed;

    /// <param name="log">Where the bank's lines go (written on the main thread, in <see cref="FlushLog"/>).</param>
    /// <param name="makeEffect">Turns a name and its samples into an effect; the sound card's by default.</param>
    public SoundBank(LogSink log, Func<string, short[], SoundEffect>? makeEffect = null)
    {
        this.log = log;
        this.makeEffect = makeEffect ?? MakeOnSoundCard;
    }

    /// <summary>False once the machine showed it has no sound device.</summary>
    public bool HasDevice => hasDevice;

    /// <summary>Starts making the sounds of these names on a worker thread, in order.</summary>
    public void PrepareAhead(IEnumerable<string> names)
    {
        var list = names.ToList();
        Task.Run(() =>
        {
            bool warmed = false;
            foreach (var name in list)
            {
                if (disposed || !hasDevice) return;
                var effect = Request(name).Result;
                if (!warmed && effect is not null) warmed = WarmUp(effect);
            }
        });
    }

    // The first sound ever played costs a few milliseconds (the player's code and the card's
    // first voice get ready): a silent play here pays for it off the main thread.
    private bool WarmUp(SoundEffect effect)
    {
        try
        {
            using var instance = effect.CreateInstance();
            instance.Volume = 0f;
            instance.Play();
            instance.Stop();
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            warnings.Enqueue($"The sound card did not take a silent first play ({e.GetType().Name}: {e.Message}); the first sound may come a little late.");
        }
        return true;
    }

    /// <summary>True when the effect of a name is ready (null when running silent); false while it is still being made.</summary>
    public bool TryGet(string nameOrPath, out SoundEffect? effect)
    {
        FlushLog();
        effect = null;
        if (!hasDevice) return true;
        var task = Request(nameOrPath);
        if (!task.IsCompleted) return false;
        effect = task.Result;
        return true;
    }

    /// <summary>The effect of a name, waiting for it to be made (for tests and tools, not for a frame).</summary>
    public SoundEffect? Get(string nameOrPath)
    {
        var effect = Request(nameOrPath).GetAwaiter().GetResult();
        FlushLog();
        return effect;
    }

    /// <summary>Starts an instance of a ready effect; null when silent, not ready, or too many play.</summary>
    public SoundEffectInstance? Start(string nameOrPath, bool loop, float volume)
    {
        if (!TryGet(nameOrPath, out var effect) || effect is null) return null;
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

    /// <summary>Writes the lines the worker threads left (the log belongs to the main thread).</summary>
    public void FlushLog()
    {
        while (warnings.TryDequeue(out var line)) log.Write(LogLevel.Warning, line);
    }

    private Task<SoundEffect?> Request(string nameOrPath)
        => effects.GetOrAdd(nameOrPath, key => Task.Run(() => Make(key)));

    private SoundEffect? Make(string nameOrPath)
    {
        if (!hasDevice || disposed) return null;
        var pcm = SoundSynth.Synthesize(nameOrPath);
        try
        {
            return makeEffect(nameOrPath, pcm);
        }
        catch (Exception e) when (e is NoAudioHardwareException or DllNotFoundException or TypeInitializationException)
        {
            hasDevice = false;
            if (Interlocked.Exchange(ref toldSilent, 1) == 0) warnings.Enqueue($"No sound device ({e.GetType().Name}): the game runs silent.");
            return null;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // One sound the card refuses leaves the others playing.
            warnings.Enqueue($"The sound \"{nameOrPath}\" could not be made ({e.GetType().Name}: {e.Message}); it stays silent.");
            return null;
        }
    }

    private static SoundEffect MakeOnSoundCard(string name, short[] pcm)
    {
        var bytes = new byte[pcm.Length * 2];
        Buffer.BlockCopy(pcm, 0, bytes, 0, bytes.Length);
        return new SoundEffect(bytes, SoundSynth.SampleRate, AudioChannels.Mono) { Name = name };
    }

    public void Dispose()
    {
        disposed = true;
        foreach (var task in effects.Values)
        {
            // A sound still being made is let go of when it is done.
            if (task.IsCompletedSuccessfully) task.Result?.Dispose();
            else _ = task.ContinueWith(t => { if (t.IsCompletedSuccessfully) t.Result?.Dispose(); }, TaskScheduler.Default);
        }
        effects.Clear();
    }
}
