/*
 * Checks who controls a slot's display: code that sets a skin, an animation that keys the slot, or
 * a reset. Each test builds its own armature from ArmatureFixture, so changes to displays and pose
 * do not leak between tests.
 */
namespace Rendezvous.Engine.Tests;

public class ArmatureSlotTests
{
    [Fact]
    public void A_skin_sets_a_slot_by_display_name_and_minus_one_hides_it()
    {
        var armature = ArmatureFixture.Build();
        var costume = armature.GetSlot("costume")!;
        Assert.Equal("hatMAN", costume.displayName);

        costume.displayIndex = costume.IndexOfDisplay("crownMAN");
        Assert.Equal(2, costume.displayIndex);
        Assert.Equal("crownMAN", costume.display!.path);

        // An unknown name gives -1, which is also the value that hides the slot, so a missing
        // costume hides it without throwing. Index 3 does throw, as three displays allow only 0 to
        // 2.
        costume.displayIndex = costume.IndexOfDisplay("crownWOMAN");
        Assert.Equal(-1, costume.displayIndex);
        Assert.Null(costume.display);

        var e = Assert.Throws<ArgumentOutOfRangeException>(() => costume.displayIndex = 3);
        Assert.Contains("\"costume\"", e.Message);
        Assert.Null(armature.GetSlot("hat"));
    }

    [Fact]
    public void Animations_change_only_the_slots_they_key()
    {
        var armature = ArmatureFixture.Build();
        var costume = armature.GetSlot("costume")!;
        var eye = armature.GetSlot("eye")!;
        costume.displayIndex = 1;

        armature.animation.Play("blink", 0);
        // 0.3 s at 10 fps is frame 3: past the display key at frame 2, with alpha at 1 - 3/4 =
        // 0.25.
        armature.AdvanceTime(0.3f); // frame 3 of 4
        Assert.Equal("shut", eye.displayName);
        Assert.Equal(0.25f, eye.color.a, 4);
        Assert.Equal(1, costume.displayIndex); // the skin survives animations that do not key its slot

        armature.animation.Play("wave", 0);
        Assert.Equal(1f, eye.color.a); // an unkeyed colour returns to set-up
        Assert.Equal("shut", eye.displayName); // an unkeyed display stays
    }

    [Fact]
    public void Reset_returns_displays_and_pose_to_set_up()
    {
        var armature = ArmatureFixture.Build();
        armature.GetSlot("costume")!.displayIndex = -1;
        // Moves the bone away from set-up first, so the identity check below proves that Reset
        // restored it.
        armature.animation.GotoAndStopByProgress("swing", 1f);
        armature.animation.Reset();
        Assert.Equal(0, armature.GetSlot("costume")!.displayIndex);
        Assert.Equal(BoneTransform.identity, armature.GetBone("upper")!.local);
        Assert.Equal("", armature.animation.lastAnimationName);
    }
}
