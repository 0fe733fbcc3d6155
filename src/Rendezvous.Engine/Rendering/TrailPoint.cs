using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>A point a trail has passed: where (world units) and how many seconds ago.</summary>
public readonly record struct TrailPoint(Vector3 position, float age);
