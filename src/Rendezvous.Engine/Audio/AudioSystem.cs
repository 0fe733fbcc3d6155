namespace Rendezvous.Engine;

/// <summary>
/// The sound state of one world: the output the host registered, the master volume, the voices
/// playing and a record of every sound started, which tests read to see what played.
/// </summary>
public sealed class AudioSystem
{
    /// <summary>Most records kept; older ones are dropped half at a time.</summary>
    public const int HistoryLimit = 1000;

    private readonly List<AudioVoice> voices = new();
    private readonly List<AudioPlayRecord> records = new();
    private float masterVolumeValue = 1f;
    private int voiceCount;

    /// <summary>The running world's audio, made on first use.</summary>
    public static AudioSystem Current
    {
        get
        {
            var world = EngineContext.Current;
            if (world.GetStatic<AudioSystem>() is { } a) return a;
            var made = new AudioSystem();
            world.SetStatic(made);
            return made;
        }
    }

    /// <summary>Where sounds go; null keeps the world silent.</summary>
    public IAudioOutput? output { get; set; }

    /// <summary>Factor on every voice, 0..1.</summary>
    public float masterVolume
    {
        get => masterVolumeValue;
        set
        {
            if (value < 0 || value > 1 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "The master volume is from 0 to 1.");
            masterVolumeValue = value;
            foreach (var v in voices) output?.VolumeChanged(v);
        }
    }

    /// <summary>The voices playing or paused now.</summary>
    public IReadOnlyList<AudioVoice> voicesPlaying => voices;

    /// <summary>Every sound started, oldest first (the last <see cref="HistoryLimit"/> or so).</summary>
    public IReadOnlyList<AudioPlayRecord> history => records;

    /// <summary>Names of the clips started, oldest first.</summary>
    public IEnumerable<string> PlayedClipNames => records.Select(r => r.clipName);

    /// <summary>Forgets the record of what played (the voices go on).</summary>
    public void ClearHistory() => records.Clear();

    internal int NextVoiceId() => ++voiceCount;

    internal void Start(AudioVoice voice)
    {
        voices.Add(voice);
        if (records.Count >= HistoryLimit) records.RemoveRange(0, HistoryLimit / 2);
        records.Add(new AudioPlayRecord(voice.clip.name, voice.source.name, voice.volume, voice.loop, voice.oneShot, Time.frameCount, Time.realtimeSinceStartup));
        output?.Started(voice);
    }

    internal void Stop(AudioVoice voice)
    {
        if (!voice.playing) return;
        voice.playing = false;
        voices.Remove(voice);
        output?.Stopped(voice);
    }

    internal void SetPaused(AudioVoice voice, bool paused)
    {
        if (voice.paused == paused || !voice.playing) return;
        voice.paused = paused;
        if (paused) output?.Paused(voice);
        else output?.Resumed(voice);
    }

    internal void SetVolume(AudioVoice voice, float volume)
    {
        if (voice.volume == volume) return;
        voice.volume = volume;
        output?.VolumeChanged(voice);
    }
}
