using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Services;

namespace Rendezvous.Game.Play;

/// <summary>
/// A character: meeting the other character wins the level, touching a deadly object loses it.
/// Contacts in the first 500 ms are ignored so the characters can settle; collision effects are
/// limited to one per 200 ms. Both intervals are real time, whatever the game's time scale.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>Tag of both characters.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Tag of deadly objects.</summary>
    public const string FinishTag = "Finish";

    /// <summary>Real milliseconds after the start during which contacts are ignored.</summary>
    public const double SettleMs = 500;

    /// <summary>Real milliseconds that must pass between two collision effects.</summary>
    public const double EffectGapMs = 200;

    /// <summary>How far above the contact point the man's victory effect appears, world units.</summary>
    public const float VictoryEffectRise = 2.4f;

    /// <summary>The character's type: man or woman.</summary>
    public PlayerType playerType;

    /// <summary>The victory effect (carries <see cref="VictoryEffect"/>).</summary>
    public GameObject? victoryEff;

    /// <summary>The small effect spawned at contacts.</summary>
    public GameObject? collisionEffect;

    /// <summary>The driver on the child object named "Armature", found on the first frame.</summary>
    public DragonAnimationControllor? animationControllor { get; private set; }

    /// <summary>The character's own body.</summary>
    public Rigidbody2D? rig2D { get; private set; }

    /// <summary>Real seconds since start-up when the last collision effect was spawned.</summary>
    public float lastEffTime { get; private set; }

    /// <summary>Real seconds since start-up when the character started.</summary>
    public float initTime { get; private set; }

    /// <summary>"over" once the character has won or died; then it ignores contacts.</summary>
    public string gameState { get; private set; } = "";

    private GameController? subscribed;

    protected override void Awake()
    {
        rig2D = GetComponent<Rigidbody2D>();
        gameState = "";
    }

    protected override void Start()
    {
        animationControllor = transform.Find("Armature")?.gameObject.GetComponent<DragonAnimationControllor>();
        lastEffTime = initTime = Time.realtimeSinceStartup;
        subscribed = GameController.Instance;
        subscribed.failEvent += FailEvent;
    }

    protected override void OnDestroy()
    {
        if (subscribed is not null) subscribed.failEvent -= FailEvent;
        subscribed = null;
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        float now = Time.realtimeSinceStartup;
        if ((now - initTime) * 1000.0 < SettleMs || gameState == GameStates.Over) return;
        var point = collision.point;
        var other = collision.gameObject;
        if (other.CompareTag(PlayerTag))
        {
            ChangeVictoryState(RigidbodyType2D.Static, point);
            gameState = GameStates.Over;
            GameController.Instance.UpdateGameState(GameStates.Win);
            SoundController.GetInstance().PlayEffectAudio(EAudioType.pass);
        }
        else if (other.CompareTag(FinishTag))
        {
            GameController.Instance.UpdateGameState(GameStates.Fail);
        }
        else
        {
            PlayCollideAnim();
        }
        if ((now - lastEffTime) * 1000.0 > EffectGapMs)
        {
            lastEffTime = now;
            InitEffect(collisionEffect, point);
        }
    }

    /// <summary>The win: the body takes <paramref name="type2D"/>, the victory animation loops, and the man spawns the victory effect above the contact.</summary>
    public void ChangeVictoryState(RigidbodyType2D type2D, Vector2 point)
    {
        if (rig2D) rig2D!.bodyType = type2D;
        if (playerType == PlayerType.player2)
        {
            animationControllor?.PlayDragonAnim(DragonAnimationControllor.VictoryWoman, 0);
            return;
        }
        animationControllor?.PlayDragonAnim(DragonAnimationControllor.VictoryMan, 0);
        InitEffect(victoryEff, point + new Vector2(0, VictoryEffectRise));
    }

    /// <summary>Plays the collision animation of the character's type once.</summary>
    public void PlayCollideAnim()
        => animationControllor?.PlayDragonAnim(playerType == PlayerType.player2 ? DragonAnimationControllor.CollideWoman : DragonAnimationControllor.CollideMan, 1);

    /// <summary>Copies a template at (point, 0), unrotated; a missing template shows nothing.</summary>
    public GameObject? InitEffect(GameObject? effectPrefab, Vector2 point)
    {
        if (!effectPrefab) return null;
        var copy = Instantiate(effectPrefab!);
        copy.transform.SetPositionAndRotation(new Vector3(point.X, point.Y, 0f), 0f);
        return copy;
    }

    /// <summary>The death: the character stops reacting and its death animation loops.</summary>
    public void FailEvent()
    {
        gameState = GameStates.Over;
        animationControllor?.PlayDragonAnim(playerType == PlayerType.player2 ? DragonAnimationControllor.DeathWoman : DragonAnimationControllor.DeathMan, 0);
    }
}
