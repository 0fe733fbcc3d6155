/*
 * Builds one new particle from a system's settings and a random source, and leaves adding it to
 * the live list to the caller. Position and direction are first worked out around the object's
 * origin, then turned into world terms when the system simulates in world space. The order of the
 * random draws is part of the result: reordering them changes the pattern a fixed seed gives.
 */
using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>Births particles on a system's shape with its start values.</summary>
internal static class ParticleSpawner
{
    public static Particle Spawn(ParticleSystem s, GameRandom random)
    {
        Vector2 at, direction;
        if (s.shape == ParticleShape.Circle)
        {
            float angle = random.Range(0f, 2f * MathF.PI);
            direction = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
            // The square root spreads births evenly over the circle's area: a draw of 0.25 lands
            // at half the radius, which encloses a quarter of the area. Without it particles would
            // crowd the centre.
            at = direction * (s.shapeRadius * MathF.Sqrt(random.Value));
        }
        else
        {
            at = new Vector2(s.shapeRadius * random.Range(-1f, 1f), 0f);
            float spread = s.shapeAngle * Mathf.Deg2Rad * random.Range(-1f, 1f);
            // A spread of 0 gives (0, 1), straight up; a positive one leans towards negative x.
            direction = new Vector2(-MathF.Sin(spread), MathF.Cos(spread));
        }
        // Drawn once and kept, because the particle's full and remaining lifetimes must start
        // equal.
        float lifetime = Pick(random, s.startLifetime, s.startLifetimeMax);
        var velocity = new Vector3(direction * Pick(random, s.startSpeed, s.startSpeedMax), 0f);
        var position = new Vector3(at, 0f);
        if (s.simulationSpace == ParticleSimulationSpace.World)
        {
            // Born in the world where the object is, facing the way it faces.
            var t = s.transform;
            position = t.TransformPoint(position);
            var turn = Matrix3x2.CreateRotation(t.angle * Mathf.Deg2Rad);
            // Applies the rotation alone, so the speed drawn above is kept.
            velocity = new Vector3(Vector2.TransformNormal(new Vector2(velocity.X, velocity.Y), turn), 0f);
        }
        return new Particle
        {
            position = position,
            velocity = velocity,
            rotation = Pick(random, s.startRotation, s.startRotationMax),
            startSize = Pick(random, s.startSize, s.startSizeMax),
            startColor = s.startColor,
            startLifetime = lifetime,
            remainingLifetime = lifetime,
        };
    }

    /// <summary>The base value, or a random one up to the larger maximum.</summary>
    private static float Pick(GameRandom random, float value, float max) => max > value ? random.Range(value, max) : value;
}
