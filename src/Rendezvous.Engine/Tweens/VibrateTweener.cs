using System.Numerics;

namespace Rendezvous.Engine;

/// <summary>
/// A punch or a shake: the value swings around where it started and comes back to it at the
/// end. A punch swings along its punch vector, back and forth <c>vibrato</c> times, fading out;
/// a shake jumps between random offsets within its strength, <c>vibrato</c> times a second.
/// </summary>
public sealed class VibrateTweener : Tweener
{
    private readonly Func<Vector3> getter;
    private readonly Action<Vector3> setter;
    private readonly Vector3 strength;
    private readonly int vibrato;
    private readonly float elasticityOrRandomness;
    private readonly bool shake;
    private readonly bool fadeOut;
    private Vector3 start;
    private Vector3[]? offsets;

    internal VibrateTweener(EngineContext world, Func<Vector3> getter, Action<Vector3> setter, Vector3 strength, float duration,
        int vibrato, float elasticityOrRandomness, bool shake, bool fadeOut) : base(world, duration)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "A punch or shake needs a vibrato of at least 1.");
        this.getter = getter;
        this.setter = setter;
        this.strength = strength;
        this.vibrato = vibrato;
        this.elasticityOrRandomness = elasticityOrRandomness;
        this.shake = shake;
        this.fadeOut = fadeOut;
        ease = shake ? Ease.Linear : Ease.OutQuad;
    }

    internal override void Startup()
    {
        if (TargetGone) return;
        start = getter();
        if (shake) offsets = ShakeOffsets();
    }

    internal override void Apply(float eased, int increments)
    {
        float u = Math.Clamp(eased, 0f, 1f);
        setter(start + (shake ? ShakeAt(u) : PunchAt(u)));
    }

    private Vector3 PunchAt(float u)
    {
        float swing = MathF.Sin(u * vibrato * 2f * MathF.PI);
        // The elasticity says how far the swings against the punch go (0: never past the start).
        if (swing < 0f) swing *= Math.Clamp(elasticityOrRandomness, 0f, 1f);
        return strength * (swing * (1f - u));
    }

    private Vector3 ShakeAt(float u)
    {
        var points = offsets!;
        float x = u * points.Length;
        int i = Math.Min((int)x, points.Length - 1);
        var from = i == 0 ? Vector3.Zero : points[i - 1];
        return Vector3.Lerp(from, points[i], x - i);
    }

    private Vector3[] ShakeOffsets()
    {
        int count = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var points = new Vector3[count];
        uint state = world.Tweens.NextShakeSeed();
        float angle = Next(ref state) * 360f;
        float randomness = Math.Clamp(elasticityOrRandomness, 0f, 180f);
        for (int i = 0; i < count - 1; i++)
        {
            float fade = fadeOut ? 1f - i / (float)(count - 1) : 1f;
            // Each jump turns roughly about, within the randomness, so the shake goes back and forth.
            angle += 180f + (Next(ref state) * 2f - 1f) * randomness;
            float r = angle * Mathf.Deg2Rad;
            var dir = new Vector3(MathF.Cos(r), MathF.Sin(r), Next(ref state) * 2f - 1f);
            points[i] = strength * dir * fade;
        }
        points[^1] = Vector3.Zero;
        return points;
    }

    private static float Next(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state & 0xFFFFFF) / (float)0x1000000;
    }
}
