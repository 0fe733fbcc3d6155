/*
 * Builds a level holding one object with a collider and a single prop component whose fields are
 * left unset, then looks for a warning with the object's name and the field. Afterwards it runs
 * frames and taps the object twice through PropLevel.
 */
using System.Numerics;
using Rendezvous.Engine;

namespace Rendezvous.Game.Tests;

/// <summary>A prop placed with nothing set up loads with a warning naming it and its field, and then does no harm, tapped or not.</summary>
public sealed class BarePropTests
{
    [Theory]
    [InlineData(typeof(Pendulum), "Pendulum.m_anchor")]
    [InlineData(typeof(RotateStick), "RotateStick.hingeJoint2D")]
    [InlineData(typeof(RigiAngularSpeed), "RigiAngularSpeed.rig2D")]
    [InlineData(typeof(SpringJoint), "SpringJoint.springCenter")]
    [InlineData(typeof(Links), "Links.rig2D")]
    [InlineData(typeof(ElectricFan), "ElectricFan.areaEffector")]
    [InlineData(typeof(ChangeStick), "ChangeStick.col2D")]
    [InlineData(typeof(Switch), "Switch.switchArmature")]
    [InlineData(typeof(ScreenCollider), "ScreenCollider.mainCamera")]
    public void A_bare_prop_warns_naming_its_field_and_survives_frames_and_taps(Type prop, string field)
    {
        using var host = PropLevel.Start(b =>
        {
            var go = b.At("Bare", 2, 2);
            // The tag and the collider around (2, 2) let the taps below land on the object.
            go.tag = TapRule.ClickabledTag;
            b.Add<BoxCollider2D>(go).size = new Vector2(1, 1);
            SceneConstruction.AddComponent(go, prop);
        });
        Assert.Contains(PropLevel.Warnings(host), w => w.Contains($"\"Bare\": {field}", StringComparison.Ordinal));
        // Nothing is asserted from here on: the test passes if these calls return without
        // throwing.
        host.Step(30);
        PropLevel.Tap(host, 2, 2);
        PropLevel.Tap(host, 2, 2);
        host.Step(30);
    }
}
