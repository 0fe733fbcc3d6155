using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Flow;

namespace Rendezvous.Game.Guide;

/// <summary>
/// The level time: real seconds since the current level scene became active, not counting frames
/// that ran at time scale 0. A frame counts by the clock it began with: the frame in which a
/// guided tap lifts the guide's freeze ran no physics and is not counted, or the level time would
/// run one frame ahead of the game after every guided tap. The sum is kept in double precision
/// so that 45 frames of 1/60 s make 0.75 s, not 0.74999994. It also resets the clock and the guide recorder when a level scene becomes active.
/// </summary>
public sealed class GameSceneStartTime : Component
{
    /// <summary>The first level timer created in this world.</summary>
    public static GameSceneStartTime? Instance => Singletons.Find<GameSceneStartTime>();

    /// <summary>Seconds of real time since the level scene became active, frozen frames excluded.</summary>
    public float SceneStartTime
    {
        get => (float)elapsed;
        private set => elapsed = value;
    }

    private double elapsed;

    /// <summary>The timer runs.</summary>
    public bool isGameSceneStart;

    /// <summary>Raised each time a level scene becomes active.</summary>
    public event Action? SceneChangedEvent;

    protected override void Awake()
    {
        if (!Singletons.Claim(this)) return;
        isGameSceneStart = false;
        SceneManager.activeSceneChanged += OnActiveSceneChanged;
    }

    protected override void OnDestroy()
    {
        // The timer lives as long as the menu scene; leaving the world's notification behind would keep a dead timer called.
        if (Singletons.Release(this)) SceneManager.activeSceneChanged -= OnActiveSceneChanged;
    }

    private void OnActiveSceneChanged(Scene? previous, Scene next)
    {
        if (next.buildIndex <= 0) return;
        SceneStartTime = 0;
        isGameSceneStart = true;
        CreateGuideJson.GetInstance().ClearList();
        SceneChangedEvent?.Invoke();
        TimeController.GetInstance().ResumeDefaultTime();
    }

    protected override void Update()
    {
        // A second timer does nothing: counting its frames too would count the interstitial time twice.
        if (!ReferenceEquals(Instance, this)) return;
        // The frame's scaled time was fixed when it began: zero when it began frozen, whatever this frame's taps did to the clock since.
        if (isGameSceneStart && Time.deltaTime > 0) elapsed += Time.unscaledDeltaTime;
        var interstitial = InterstitialTools.GetInstance();
        if (interstitial.BeginInterstitial) interstitial.StartGameTime += Time.unscaledDeltaTime;
    }

    /// <summary>Sets the level time to 0 and starts the timer.</summary>
    public void ClearData()
    {
        SceneStartTime = 0;
        isGameSceneStart = true;
    }

    /// <summary>Sets the level time to 0 and stops the timer until the next level scene becomes active.</summary>
    public void NotTimer()
    {
        SceneStartTime = 0;
        isGameSceneStart = false;
    }
}
