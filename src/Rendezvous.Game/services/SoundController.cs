using Rendezvous.Engine;
using Rendezvous.Game.Core;

namespace Rendezvous.Game.Services;

/// <summary>
/// The sound service: the looping music and one-shot effects under the player's sound switch.
/// The switch silences every sound of the game at once, the props' own sounds too: off, it
/// stops the music and the effects and turns the world's master volume down to nothing, so a
/// sound already playing elsewhere falls silent in the same frame.
/// </summary>
public sealed class SoundController : Component
{
    /// <summary>The name of the service's own scene object.</summary>
    public const string ObjectName = "SoundController";

    /// <summary>The settings key of the switch: 1 on, 0 off, absent never set.</summary>
    public const string SwitchKey = "SoundSwitch";

    /// <summary>Folder of the sounds; a sound is named after its <see cref="EAudioType"/> member.</summary>
    public const string AudioFolder = "Audio/";

    /// <summary>Plays the music.</summary>
    public AudioSource? bgAudioSource;

    /// <summary>The effect players, grown to the most effects that ever overlapped.</summary>
    public List<AudioSource> audioSources = new();

    /// <summary>Sounds loaded so far by name; a sound that is not there is kept as null.</summary>
    public Dictionary<string, AudioClip?> audioClipDic = new(StringComparer.Ordinal);

    /// <summary>The service of the running world, made by the game's start-up.</summary>
    public static SoundController GetInstance() => InstanceOrNull
        ?? throw new InvalidOperationException("The world has no sound service: the game's start-up makes it.");

    /// <summary>The service when one exists, without making it.</summary>
    public static SoundController? InstanceOrNull => Singletons.Find<SoundController>();

    /// <summary>
    /// True when the switch is on. The switch in force is the one the player set last: a store
    /// that refuses the write (a full disk) keeps the old value on disk, but not on the screen or
    /// in the speakers, so the switch can always be turned back.
    /// </summary>
    public bool SoundEnabled => (applied ?? SavedSettings.GetInt(SwitchKey, -1)) > 0;

    /// <summary>The switch applied in this run; null until one is.</summary>
    private int? applied;

    protected override void Awake()
    {
        Singletons.Claim(this);
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
        bgAudioSource = gameObject.AddComponent<AudioSource>();
        bgAudioSource.playOnAwake = false;
        bgAudioSource.loop = true;
        ApplyMasterVolume(SavedSettings.GetInt(SwitchKey, -1));
    }

    protected override void Start() => LoadAudioClip(EAudioType.BGM);

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>The sound of that name, loaded once.</summary>
    public AudioClip? LoadAudioClip(EAudioType eAudioType)
    {
        string key = eAudioType.ToString();
        if (audioClipDic.TryGetValue(key, out var clip)) return clip;
        clip = Resources.Load<AudioClip>(AudioFolder + key);
        audioClipDic[key] = clip;
        return clip;
    }

    /// <summary>Plays one effect when sound is on, on the first idle player or a new one.</summary>
    public void PlayEffectAudio(EAudioType clipType)
    {
        if (!SoundEnabled) return;
        var clip = LoadAudioClip(clipType);
        var player = audioSources.FirstOrDefault(s => !s.isPlaying);
        if (player is null)
        {
            player = gameObject.AddComponent<AudioSource>();
            player.playOnAwake = false;
            audioSources.Add(player);
        }
        player.clip = clip;
        player.loop = false;
        player.Play();
    }

    /// <summary>Applies the stored switch at start-up; a fresh install starts with sound on.</summary>
    public void CheckSoundSwitch()
    {
        int stored = SavedSettings.GetInt(SwitchKey, -1);
        // The switch is saved as 1 or 0; anything else (a text, another number) is a damaged save, read as on.
        if (SavedSettings.HasKey(SwitchKey) && stored is not (0 or 1))
        {
            SavedValues.Unexpected(SwitchKey, "sound is on (1)");
            stored = 1;
        }
        SoundSwitch(stored < 0 ? 1 : stored);
    }

    /// <summary>Stores and applies the switch: on restarts the music, off stops it and every effect.</summary>
    public void SoundSwitch(int soundSwitch)
    {
        applied = soundSwitch;
        if (!SavedSettings.SetInt(SwitchKey, soundSwitch))
            Debug.LogWarning($"The sound switch could not be saved (\"{SwitchKey}\" = {soundSwitch}); it holds for this session.");
        ApplyMasterVolume(soundSwitch);
        if (soundSwitch != 0) PlayBGM();
        else
        {
            SetSoundStop();
            StopBGM();
        }
    }

    /// <summary>Starts the music from its beginning, looping.</summary>
    public void PlayBGM()
    {
        if (bgAudioSource is null) return;
        bgAudioSource.Stop();
        bgAudioSource.clip = LoadAudioClip(EAudioType.BGM);
        bgAudioSource.loop = true;
        bgAudioSource.Play();
    }

    /// <summary>Stops the music.</summary>
    public void StopBGM() => bgAudioSource?.Stop();

    /// <summary>Stops every effect that is playing.</summary>
    public void SetSoundStop()
    {
        foreach (var s in audioSources)
            if (s.isPlaying) s.Stop();
    }

    // Only an explicit "off" silences the world: before the switch is first applied, sounds the
    // scenes start themselves are heard, as the effects will be once it is applied.
    private static void ApplyMasterVolume(int soundSwitch) => AudioListener.volume = soundSwitch == 0 ? 0f : 1f;
}
