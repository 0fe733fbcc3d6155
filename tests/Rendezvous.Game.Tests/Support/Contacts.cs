/*
 * Builds collision objects by reflection, since their constructors are not public, and calls the
 * receiver's handler directly without running a physics step.
 */
using System.Numerics;
using System.Reflection;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>Delivers a contact to a component as the physics step would, at a chosen moment and point.</summary>
public static class Contacts
{
    public static void Touch(Component receiver, Collider2D own, Collider2D other, Vector2 point)
    {
        // Arguments are matched by position and type; note that other comes before own.
        var contact = (ContactPoint2D)Activator.CreateInstance(typeof(ContactPoint2D), BindingFlags.NonPublic | BindingFlags.Instance, null,
            new object[] { point, Vector2.UnitY, other, own }, null)!;
        var collision = (Collision2D)Activator.CreateInstance(typeof(Collision2D), BindingFlags.NonPublic | BindingFlags.Instance, null,
            new object[] { other, own, new[] { contact }, Vector2.Zero }, null)!;
        // Finds a non-public handler on the receiver's class. An exception thrown inside it
        // arrives wrapped in a TargetInvocationException.
        receiver.GetType().GetMethod("OnCollisionEnter2D", BindingFlags.NonPublic | BindingFlags.Instance)!.Invoke(receiver, new object[] { collision });
    }
}
