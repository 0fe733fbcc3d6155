using Rendezvous.Engine;

namespace Rendezvous.Game;

/// <summary>The sound service: music and one-shot effects under the player's sound switch.</summary>
public sealed class SoundController : Component
{
    /// <summary>The name of the service's own scene object.</summary>
    public const string ObjectName = "SoundController";

    /// <summary>The service of the running world; made on first use.</summary>
    public static SoundController GetInstance()
        => Singletons.Find<SoundController>() ?? new GameObject(ObjectName).AddComponent<SoundController>();

    protected override void Awake()
    {
        Singletons.Claim(this);
        if (transform.parent is null) DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy() => Singletons.Release(this);

    /// <summary>Plays one effect when sound is on.</summary>
    public void PlayEffectAudio(EAudioType clipType)
    {
        // The sound subsystem fills this: the switch, the clip cache and the pool of effect players.
        _ = clipType;
    }
}
