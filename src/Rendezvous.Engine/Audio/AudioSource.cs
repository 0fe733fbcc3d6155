namespace Rendezvous.Engine;

/// <summary>
/// Plays sound clips from a scene object: one main clip (<see cref="Play"/>, optionally looping)
/// and any number of overlapping one-shots. Sounds run on real time: slow motion and a frozen
/// clock do not stretch them, and a clip that does not loop ends after its length in real
/// seconds. Deactivating the object or disabling the source stops its sounds.
/// </summary>
public sealed class AudioSource : Component
{
    /// <summary>The main clip.</summary>
    public AudioClip? clip;

    /// <summary>The main clip starts over at its end.</summary>
    public bool loop;

    /// <summary>Loudness 0..1.</summary>
    public float volume = 1f;

    /// <summary>Plays on, silently.</summary>
    public bool mute;

    /// <summary>Plays the main clip each time the source is enabled.</summary>
    public bool playOnAwake = true;

    private AudioVoice? main;
    private readonly List<AudioVoice> oneShots = new();

    /// <summary>True while the main clip or a one-shot is sounding (not while paused).</summary>
    public bool isPlaying => main is { playing: true, paused: false } || oneShots.Any(v => !v.paused);

    /// <summary>Seconds into the main clip (0 when it is not playing); setting it moves the main clip there.</summary>
    public float time
    {
        get => main is { playing: true } m ? m.time : 0f;
        set
        {
            if (value < 0 || float.IsNaN(value)) throw new ArgumentOutOfRangeException(nameof(value), value, $"The audio source on \"{name}\" cannot seek before the start.");
            if (main is not { playing: true } m) return;
            var audio = AudioSystem.Current;
            audio.Stop(m);
            StartMain(m.clip, Math.Min(value, m.clip.length));
        }
    }

    /// <summary>The one-shots sounding now.</summary>
    public IReadOnlyList<AudioVoice> oneShotVoices => oneShots;

    /// <summary>The main clip's voice while it plays, or null.</summary>
    public AudioVoice? mainVoice => main is { playing: true } ? main : null;

    /// <summary>Starts the main clip from its beginning (stopping it first if it plays); no clip: nothing sounds.</summary>
    public void Play()
    {
        ResumeOneShots();
        if (main is { } m) AudioSystem.Current.Stop(m);
        main = null;
        if (clip is not null) StartMain(clip, 0f);
    }

    /// <summary>Stops the main clip and every one-shot.</summary>
    public void Stop()
    {
        var audio = AudioSystem.Current;
        if (main is { } m) audio.Stop(m);
        main = null;
        foreach (var v in oneShots) audio.Stop(v);
        oneShots.Clear();
    }

    /// <summary>Holds every sound of this source where it is (a one-shot started later plays).</summary>
    public void Pause()
    {
        ForEachVoice(v => AudioSystem.Current.SetPaused(v, true));
    }

    /// <summary>Goes on after a pause.</summary>
    public void UnPause()
    {
        ResumeOneShots();
        if (main is { } m) AudioSystem.Current.SetPaused(m, false);
    }

    /// <summary>Plays a clip once over whatever else plays, at the source's volume times <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip, $"{nameof(clip)} (on \"{name}\")");
        if (volumeScale < 0 || float.IsNaN(volumeScale)) throw new ArgumentOutOfRangeException(nameof(volumeScale), volumeScale, $"The audio source on \"{name}\" cannot play at a negative volume.");
        var voice = new AudioVoice(AudioSystem.Current.NextVoiceId(), this, clip, Heard(volumeScale), loop: false, oneShot: true) { volumeScale = volumeScale };
        oneShots.Add(voice);
        AudioSystem.Current.Start(voice);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void Update()
    {
        var audio = AudioSystem.Current;
        float dt = Time.unscaledDeltaTime;
        // No lambda here: a closure over the audio system would be allocated every frame.
        if (main is { playing: true } voice) audio.SetVolume(voice, Heard(voice.volumeScale));
        for (int i = 0; i < oneShots.Count; i++) audio.SetVolume(oneShots[i], Heard(oneShots[i].volumeScale));
        if (main is { playing: true, paused: false } m)
        {
            m.time += dt;
            if (m.time >= m.clip.length)
            {
                if (m.loop && m.clip.length > 0) m.time %= m.clip.length;
                else { audio.Stop(m); main = null; }
            }
        }
        for (int i = oneShots.Count - 1; i >= 0; i--)
        {
            var v = oneShots[i];
            if (v.paused) continue;
            v.time += dt;
            if (v.time >= v.clip.length) { audio.Stop(v); oneShots.RemoveAt(i); }
        }
    }

    private void StartMain(AudioClip c, float at)
    {
        main = new AudioVoice(AudioSystem.Current.NextVoiceId(), this, c, Heard(1f), loop, oneShot: false) { time = at };
        AudioSystem.Current.Start(main);
    }

    private float Heard(float scale) => mute ? 0f : Mathf.Clamp01(volume) * scale;

    private void ResumeOneShots()
    {
        foreach (var v in oneShots) AudioSystem.Current.SetPaused(v, false);
    }

    private void ForEachVoice(Action<AudioVoice> act)
    {
        if (main is { playing: true } m) act(m);
        foreach (var v in oneShots) act(v);
    }
}
