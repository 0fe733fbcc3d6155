using System.Numerics;
using Rendezvous.Engine;
using Rendezvous.Game.Play;

namespace Rendezvous.Game.Mechanics;

/// <summary>A circle that each tap switches between solid and see-through; see-through, it lets the characters pass.</summary>
public sealed class AlphaCircle : Component, ITapReceiver
{
    /// <summary>The layer of a see-through circle; the project's collision table keeps it from meeting the characters.</summary>
    public const string SeeThroughLayer = "NotCollide";

    /// <summary>The layer of a solid circle.</summary>
    public const string SolidLayer = "Default";

    /// <summary>The circle's collider, taken on creation.</summary>
    public Collider2D? col;

    /// <summary>The circle's picture, taken on creation.</summary>
    public SpriteRenderer? sprite;

    /// <summary>True: see-through (a trigger on the "NotCollide" layer); false: solid.</summary>
    public bool isAlpha;

    /// <summary>Picture while see-through.</summary>
    public Sprite? alphaSprite;

    /// <summary>Picture while solid.</summary>
    public Sprite? notAlphaSprite;

    /// <summary>Effect spawned at the circle on each tap.</summary>
    public GameObject? effect;

    protected override void Awake()
    {
        col = GetComponent<Collider2D>();
        sprite = GetComponent<SpriteRenderer>();
        if (col is null) PropChecks.Warn(this, nameof(col), "the circle has no collider on its object; a tap changes only its picture.");
    }

    protected override void Start() => InitAlpha();

    /// <summary>Its place among the receivers of one prop.</summary>
    public TapReceiverPlace TapPlace => TapReceiverPlace.AlphaCircle;

    /// <summary>The tap.</summary>
    public void OnTap() => Onclick();

    /// <summary>Switches between solid and see-through and shows the effect at the circle, in the effect's own turn.</summary>
    public void Onclick()
    {
        isAlpha = !isAlpha;
        InitAlpha();
        if (!PropChecks.Live(effect)) return;
        var p = transform.position;
        Instantiate(effect, new Vector3(p.X, p.Y, p.Z), null, effect.transform.eulerAngles.Z);
    }

    /// <summary>Applies <see cref="isAlpha"/>: trigger, layer and picture.</summary>
    public void InitAlpha()
    {
        if (PropChecks.Live(col)) col.isTrigger = isAlpha;
        string layerName = isAlpha ? SeeThroughLayer : SolidLayer;
        int layer = LayerMask.NameToLayer(layerName);
        if (layer >= 0) gameObject.layer = layer;
        else PropChecks.Warn(this, nameof(isAlpha), $"the project has no layer \"{layerName}\"; the circle keeps its layer.");
        if (PropChecks.Live(sprite)) sprite.sprite = isAlpha ? alphaSprite : notAlphaSprite;
    }
}
