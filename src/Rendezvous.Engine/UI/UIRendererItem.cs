using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A scene renderer that lives inside an interface tree (an armature such as a title logo, a
/// particle effect such as a star burst, a sprite): drawn between the interface's graphics in
/// the tree's order, through the canvas rather than the level's camera.
/// </summary>
public readonly struct UIRendererItem
{
    internal UIRendererItem(Component renderer, Canvas canvas, Matrix3x2 worldToScreen, float alpha, Rect? clip, int group, int sequence)
    {
        this.renderer = renderer;
        this.canvas = canvas;
        this.worldToScreen = worldToScreen;
        this.alpha = alpha;
        this.clip = clip;
        Group = group;
        Sequence = sequence;
        drawBefore = 0;
    }

    private UIRendererItem(UIRendererItem source, int drawBefore)
    {
        this = source;
        this.drawBefore = drawBefore;
    }

    /// <summary>The <see cref="ArmatureComponent"/>, <see cref="ParticleSystemRenderer"/> or <see cref="SpriteRenderer"/>.</summary>
    public readonly Component renderer;

    /// <summary>The canvas whose sorting it draws with.</summary>
    public readonly Canvas canvas;

    /// <summary>From the canvas's world space (where the renderer's transform and world-space particles live) to screen pixels.</summary>
    public readonly Matrix3x2 worldToScreen;

    /// <summary>Every canvas group's alpha above it, multiplied.</summary>
    public readonly float alpha;

    /// <summary>The screen rectangle (pixels) masks above it clip it to, or null.</summary>
    public readonly Rect? clip;

    /// <summary>Index, in the graphics list collected with it, of the first graphic drawn over it (the list's count when none).</summary>
    public readonly int drawBefore;

    internal int Group { get; }
    internal int Sequence { get; }

    internal UIRendererItem WithDrawBefore(int index) => new(this, index);
}
