using System.Numerics;

namespace Rendezvous.Engine.Content;

/// <summary>An interface object's layout rectangle in a scene file, canvas units; null parts keep their defaults.</summary>
public sealed class RectNode
{
    public Vector2? anchorMin { get; set; }
    public Vector2? anchorMax { get; set; }
    public Vector2? pivot { get; set; }
    public Vector2? anchoredPosition { get; set; }
    public Vector2? sizeDelta { get; set; }
}
