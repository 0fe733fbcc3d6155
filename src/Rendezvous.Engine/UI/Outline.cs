using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A rim round a text on the same object, drawn in <see cref="effectColor"/> behind its glyphs
/// in eight directions: numbers and labels that stand on pictures stay readable.
/// </summary>
public sealed class Outline : Component
{
    /// <summary>The rim's colour.</summary>
    public Color effectColor = new(0.227f, 0.153f, 0.141f, 1f);

    /// <summary>How far the rim reaches, canvas units along each axis.</summary>
    public Vector2 effectDistance = new(3f, 3f);
}
