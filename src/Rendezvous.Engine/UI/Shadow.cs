using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>A copy of a text on the same object drawn behind it, moved by <see cref="effectDistance"/> in <see cref="effectColor"/>: a drop shadow.</summary>
public sealed class Shadow : Component
{
    /// <summary>The shadow's colour.</summary>
    public Color effectColor = new(0f, 0f, 0f, 0.35f);

    /// <summary>Where the shadow lies from the text, canvas units (y up: negative is below).</summary>
    public Vector2 effectDistance = new(3f, -4f);
}
