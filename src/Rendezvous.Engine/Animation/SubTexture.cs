using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>One picture of a texture atlas: its rectangle in pixels and its pivot (fractions from the lower-left).</summary>
public readonly record struct SubTexture(string name, int x, int y, int width, int height, Vector2 pivot);
