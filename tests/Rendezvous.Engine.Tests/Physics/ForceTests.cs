/*
 * Checks how AddForce turns into velocity, with numbers simple enough to verify by hand.
 * Weightless builds bodies of mass 2 without gravity, so any velocity comes from the push under
 * test. Blast applies a continuous force, which takes effect in a physics step, and the last test
 * contrasts it with an impulse, which acts at once.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class ForceTests
{
    /// <summary>Pushes every body overlapping a circle away from the centre once, per collider, as a bomb's blast does.</summary>
    private static void Blast(Vector2 centre, float radius, float force)
    {
        foreach (var c in Physics2D.OverlapCircleAll(centre, radius))
        {
            // A body with two colliders in the circle is returned twice and so pushed twice;
            // colliders without a body on their object are skipped.
            if (c.GetComponent<Rigidbody2D>() is not { } rb) continue;
            var away = rb.position - centre;
            // A body exactly at the centre has no direction, and normalizing a zero vector would
            // give NaN; it receives zero force instead.
            if (away != Vector2.Zero) away = Vector2.Normalize(away);
            rb.AddForce(away * force);
        }
    }

    private static PhysicsScene Weightless(out GameObject near, out GameObject far, out GameObject shape2)
    {
        var scene = new PhysicsScene();
        near = scene.Ball("Near", new Vector2(1f, 0f), 0.25f);
        far = scene.Ball("Far", new Vector2(5f, 0f), 0.25f);
        shape2 = scene.Box("TwoShapes", new Vector2(0f, -1f), new Vector2(0.5f, 0.5f));
        // Out parameters cannot be captured by a lambda, so local copies are used inside Run.
        var (a, b, c) = (near, far, shape2);
        scene.Run(() =>
        {
            Time.fixedDeltaTime = 0.02f;
            Time.timeScale = 1f;
            c.AddComponent<CircleCollider2D>().radius = 0.2f;
            foreach (var go in new[] { a, b, c })
            {
                var rb = go.GetComponent<Rigidbody2D>()!;
                rb.gravityScale = 0f;
                rb.mass = 2f;
            }
        });
        return scene;
    }

    [Fact]
    public void A_blast_force_acts_for_one_physics_step_once_per_overlapping_collider_and_spares_what_lies_outside()
    {
        using var scene = Weightless(out var near, out var far, out var twoShapes);
        scene.Run(() => Blast(Vector2.Zero, 2f, 100f));
        scene.Host.Step(2);
        scene.Run(() =>
        {
            // 100 N on 2 kg for one step of 0.02 s: 1 m/s, and no more afterwards.
            Assert.Equal(1f, near.GetComponent<Rigidbody2D>()!.velocity.X, 3);
            // Two colliders give two pushes of 100 N: 200 / 2 * 0.02 = 2 m/s, downwards because
            // the body lies below the centre.
            Assert.Equal(-2f, twoShapes.GetComponent<Rigidbody2D>()!.velocity.Y, 3);
            Assert.Equal(Vector2.Zero, far.GetComponent<Rigidbody2D>()!.velocity);
        });
        scene.Host.Step(5);
        Assert.Equal(1f, scene.Run(() => near.GetComponent<Rigidbody2D>()!.velocity.X), 3);
    }

    [Fact]
    public void A_force_given_while_the_game_is_frozen_waits_for_the_next_step_and_a_slower_step_gives_a_smaller_push()
    {
        using var scene = Weightless(out var near, out _, out _);
        scene.Run(() =>
        {
            Time.timeScale = 0f;
            Blast(Vector2.Zero, 2f, 100f);
        });
        scene.Host.Step(10);
        // At time scale 0 host steps pass without a physics step, so the force is neither applied
        // nor lost.
        Assert.Equal(Vector2.Zero, scene.Run(() => near.GetComponent<Rigidbody2D>()!.velocity));

        // A bomb's slow motion: the step shrinks with the time scale, and so does the push of one step.
        scene.Run(() => { Time.timeScale = 0.6f; Time.fixedDeltaTime = 0.01f; });
        scene.Host.Step(3);
        // 100 N on 2 kg for one step of 0.01 s gives 0.5 m/s, half the push of a 0.02 s step.
        // Three host steps must not apply it twice.
        Assert.Equal(0.5f, scene.Run(() => near.GetComponent<Rigidbody2D>()!.velocity.X), 3);
    }

    [Fact]
    public void An_impulse_changes_the_velocity_at_once()
    {
        using var scene = Weightless(out var near, out _, out _);
        scene.Run(() =>
        {
            var rb = near.GetComponent<Rigidbody2D>()!;
            rb.AddForce(new Vector2(0f, 4f), ForceMode2D.Impulse);
            // The change is impulse over mass, 4 / 2 = 2, read before any step has run.
            Assert.Equal(2f, rb.velocity.Y, 4);
        });
    }
}
