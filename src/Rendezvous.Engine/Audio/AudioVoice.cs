namespace Rendezvous.Engine;

/// <summary>One sound being played by an audio source: its clip, volume, whether it loops, and how far it has got.</summary>
public sealed class AudioVoice
{
    internal AudioVoice(int id, AudioSource source, AudioClip clip, float volume, bool loop, bool oneShot)
    {
        this.id = id;
        this.source = source;
        this.clip = clip;
        this.volume = volume;
        this.loop = loop;
        this.oneShot = oneShot;
    }

    /// <summary>Tells voices of one world apart in the host's mixer (counted per world, so runs repeat exactly).</summary>
    public int id { get; }

    public AudioSource source { get; }
    public AudioClip clip { get; }

    /// <summary>Loudness 0..1 as heard: the source's volume (0 while muted), times the one-shot's scale.</summary>
    public float volume { get; internal set; }

    public bool loop { get; }

    /// <summary>A one-shot's factor on its source's volume (1 for the main clip).</summary>
    public float volumeScale { get; internal init; } = 1f;

    /// <summary>True for a sound started by PlayOneShot.</summary>
    public bool oneShot { get; }

    /// <summary>Seconds into the clip.</summary>
    public float time { get; internal set; }

    public bool paused { get; internal set; }

    /// <summary>False once it has ended or been stopped.</summary>
    public bool playing { get; internal set; } = true;
}
