using System.Collections;
using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Core;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>
/// A bubble that, while open, catches a character or a heavy block that enters it and lifts it on
/// a balloon: the bubble goes, a balloon appears above the caught body and pulls it up on its string.
/// Each tap opens or closes it; a closed bubble lets everything pass.
/// </summary>
public sealed class Bubble : Component, ITapReceiver
{
    /// <summary>Name of the child that shows the bubble.</summary>
    public const string BubbleChild = "气泡";

    /// <summary>Name of the child that shows the balloon inside the bubble.</summary>
    public const string BalloonChild = "气球";

    /// <summary>Name of a balloon template's string child, whose body the caught object hangs from.</summary>
    public const string StringChild = "气球线";

    /// <summary>Objects caught by name although they are not characters.</summary>
    public static readonly string[] CatchableNames = { "重力方块", "重力球", "爆炸方块", "Absorb" };

    /// <summary>How far above the caught body the balloon and the effect appear, world units.</summary>
    public const float BalloonHeight = 2.1f;

    /// <summary>The lightest balloon a bubble makes, kilograms (an increase of -100 % or less would give none).</summary>
    public const float MinimumBalloonMass = 0.001f;

    /// <summary>The bubble picture, from the child "气泡".</summary>
    public SpriteRenderer? selfRenderer;

    /// <summary>The balloon picture inside the bubble, from the child "气球".</summary>
    public SpriteRenderer? ballonRenderer;

    /// <summary>Tint of both pictures while the bubble is closed.</summary>
    public Color alphaColor = new(1f, 1f, 1f, 80f / 255f);

    /// <summary>Effect spawned where the balloon appears.</summary>
    public GameObject? effect;

    /// <summary>Balloon made when <see cref="isClickBallon"/> is true: one the player can tap away.</summary>
    public GameObject? clickBallon;

    /// <summary>Inner picture when <see cref="isClickBallon"/> is true.</summary>
    public Sprite? cbSpr;

    /// <summary>Balloon made when <see cref="isClickBallon"/> is false.</summary>
    public GameObject? normalBallon;

    /// <summary>Inner picture when <see cref="isClickBallon"/> is false.</summary>
    public Sprite? nbSpr;

    /// <summary>An open bubble catches; a closed one lets everything pass.</summary>
    public bool isOpen;

    /// <summary>Chooses the balloon kind.</summary>
    public bool isClickBallon;

    /// <summary>Extra lift, percent: the balloon weighs (caught mass + 1) × (100 + increase) / 100.</summary>
    public float increase;

    /// <summary>How far below the string's end the caught body hangs, world units.</summary>
    public float offsetY;

    private bool catching;

    protected override void Awake()
    {
        selfRenderer = transform.Find(BubbleChild)?.GetComponent<SpriteRenderer>();
        ballonRenderer = transform.Find(BalloonChild)?.GetComponent<SpriteRenderer>();
    }

    protected override void Start()
    {
        ChangeState();
        ChangeSprite();
        if (BalloonFault(Template) is { } fault) PropChecks.Warn(this, TemplateField, fault + " The bubble catches nothing.");
    }

    /// <summary>Its place among the receivers of one prop.</summary>
    public TapReceiverPlace TapPlace => TapReceiverPlace.Bubble;

    /// <summary>The tap: opens or closes the bubble.</summary>
    public void OnTap() => OnClick();

    /// <summary>Opens a closed bubble, closes an open one.</summary>
    public void OnClick()
    {
        isOpen = !isOpen;
        ChangeState();
    }

    /// <summary>Both pictures white while open, tinted <see cref="alphaColor"/> while closed.</summary>
    public void ChangeState()
    {
        var tint = isOpen ? Color.white : alphaColor;
        if (PropChecks.Live(selfRenderer)) selfRenderer.color = tint;
        if (PropChecks.Live(ballonRenderer)) ballonRenderer.color = tint;
    }

    /// <summary>The inner balloon shows the kind of balloon the bubble makes.</summary>
    public void ChangeSprite()
    {
        if (PropChecks.Live(ballonRenderer)) ballonRenderer.sprite = isClickBallon ? cbSpr : nbSpr;
    }

    private GameObject? Template => isClickBallon ? clickBallon : normalBallon;

    private string TemplateField => isClickBallon ? nameof(clickBallon) : nameof(normalBallon);

    /// <summary>What keeps a balloon template from lifting anything, or null when it is whole.</summary>
    public static string? BalloonFault(GameObject? template)
    {
        if (!PropChecks.Live(template)) return "no balloon template is set.";
        if (template.GetComponent<Rigidbody2D>() is null) return $"the balloon \"{template.name}\" has no Rigidbody2D on its root.";
        if (template.transform.Find(StringChild)?.GetComponent<Rigidbody2D>() is null)
            return $"the balloon \"{template.name}\" has no child \"{StringChild}\" with a Rigidbody2D.";
        return null;
    }

    /// <summary>True for what a bubble catches: a character, or a block or ball known by name.</summary>
    public static bool Catches(Collider2D other) => other.CompareTag("Player") || Array.IndexOf(CatchableNames, other.gameObject.name) >= 0;

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        Debug.Log(other.name);
        if (!isOpen || catching || !Catches(other)) return;
        Debug.Log("碰到泡泡");
        var caught = other.gameObject;
        if (caught.GetComponent<Rigidbody2D>() is null)
        {
            PropChecks.Warn(this, "OnTriggerEnter2D", $"{PropWarnings.PathOf(caught)} entered without a Rigidbody2D on its own object; it is not caught.");
            return;
        }
        if (BalloonFault(Template) is not null) return;
        catching = true;
        // Added switched off: the joint holds nothing until the balloon's string is there to hold it.
        if (caught.GetComponent<HingeJoint2D>() is null) caught.AddComponent<HingeJoint2D>().enabled = false;
        // The routine outlives the bubble, which goes in its second step.
        Routines.Run(InitBallon(caught));
    }

    /// <summary>The capture: one frame later the bubble goes and a balloon lifts the caught object on its string.</summary>
    public IEnumerator InitBallon(GameObject caught)
    {
        var p = caught.transform.position;
        caught.transform.position = new Vector3(p.X, p.Y, p.Z - 0.1f);
        yield return null;

        if (!PropChecks.Live(caught) || !caught.activeInHierarchy || !PropChecks.Live(this))
        {
            catching = false;
            yield break;
        }
        gameObject.SetActive(false);
        var at = caught.transform.position;
        var spawnAt = new Vector3(at.X, at.Y + BalloonHeight, 0f);
        var balloon = Instantiate(Template!, spawnAt);

        var stringBody = balloon.transform.Find(StringChild)!.GetComponent<Rigidbody2D>()!;
        var balloonBody = balloon.GetComponent<Rigidbody2D>()!;
        var caughtBody = caught.GetComponent<Rigidbody2D>()!;
        var hinge = caught.GetComponent<HingeJoint2D>()!;

        hinge.enabled = true;
        hinge.autoConfigureConnectedAnchor = false;
        hinge.connectedAnchor = new Vector2(0f, -offsetY);
        float m = caughtBody.mass, g = caughtBody.gravityScale;
        // A body caught a second time lets its first balloon go: that balloon is removed whole. Only a
        // balloon's string is followed up to its balloon, so a hinge the level made never takes a level object with it.
        if (PropChecks.Live(hinge.connectedBody) && hinge.connectedBody.gameObject.name == StringChild)
        {
            var earlier = hinge.connectedBody.gameObject;
            Destroy(earlier.transform.parent is { } root ? root.gameObject : earlier);
        }
        hinge.connectedBody = stringBody;
        balloonBody.gravityScale = -g;
        float mass = (m + 1f) * (increase + 100f) / 100f;
        if (!(mass >= MinimumBalloonMass) || float.IsInfinity(mass))
        {
            PropChecks.Warn(this, nameof(increase), $"{increase} gives the balloon the mass {mass}; it gets {MinimumBalloonMass} kg and lifts nothing.");
            mass = MinimumBalloonMass;
        }
        balloonBody.mass = mass;
        if (PropChecks.Live(effect)) Instantiate(effect, spawnAt, null, effect.transform.eulerAngles.Z);
    }
}
