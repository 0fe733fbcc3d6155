/*
 * Drives an armature directly, without a host or scene, by calling AdvanceTime with chosen amounts
 * of time. The fixture's animations run at 10 frames per second, so "swing" lasts 1 s and "wave"
 * 0.5 s. Tests subscribe a recorder before playing, then compare the raised events, the play head
 * and the bone poses with values worked out by hand.
 */
using System.Numerics;

namespace Rendezvous.Engine.Tests;

public class ArmatureAnimationTests
{
    private const string Loop = ArmatureEventObject.LOOP_COMPLETE;
    private const string Done = ArmatureEventObject.COMPLETE;

    /// <summary>
    /// The fixture's data gives "swing" a play count of 1, so these rows also show that the count
    /// passed to Play wins, with 0 meaning endless.
    /// </summary>
    [Theory]
    [InlineData(3, 3.5f, 3, true)]   // counted: three loops, then complete
    [InlineData(3, 2.5f, 2, false)]  // counted, not finished yet
    [InlineData(0, 4.5f, 4, false)]  // endless: one loop event per second, never complete
    public void Each_loop_raises_one_loop_event_and_a_counted_play_completes_once(int playTimes, float seconds, int loops, bool completes)
    {
        var armature = ArmatureFixture.Build();
        var seen = ArmatureFixture.Record(armature);
        armature.animation.Play("swing", playTimes);
        // Summing 0.05 as a float drifts, and t may end just under the target. The small margin
        // keeps that from adding one more step: 3.5 s takes 70 steps.
        for (float t = 0; t < seconds - 1e-4f; t += 0.05f) armature.AdvanceTime(0.05f);

        var expected = Enumerable.Repeat($"{Loop}:swing", loops).ToList();
        // The completion event comes after the last loop event, not in place of it.
        if (completes) expected.Add($"{Done}:swing");
        Assert.Equal(expected, seen);
        Assert.Equal(!completes, armature.animation.isPlaying);
        Assert.Equal(completes, armature.animation.isCompleted);
    }

    [Fact]
    public void One_long_step_over_several_loops_raises_every_loop_event()
    {
        var armature = ArmatureFixture.Build();
        var seen = ArmatureFixture.Record(armature);
        armature.animation.Play("wave", 3); // 0.5 s a loop
        // Ten seconds would hold twenty loops of "wave", but the count of 3 caps the events and
        // the surplus time raises nothing.
        armature.AdvanceTime(10f);
        Assert.Equal(new[] { $"{Loop}:wave", $"{Loop}:wave", $"{Loop}:wave", $"{Done}:wave" }, seen);
    }

    [Fact]
    public void A_handler_may_chain_the_next_animation_and_the_finished_play_still_completes()
    {
        // The character's idle chain: each loop end of a once-played animation starts the next one.
        var armature = ArmatureFixture.Build();
        var seen = ArmatureFixture.Record(armature);
        // Reacts to "wave" alone, so the loop end of "swing" does not restart it. Play is called
        // here while the armature is still advancing "wave".
        armature.EventRaised += (type, e) => { if (type == Loop && e.animationName == "wave") armature.animation.Play("swing", 1); };
        armature.animation.Play("wave", 1);
        armature.AdvanceTime(0.6f);
        Assert.Equal(new[] { $"{Loop}:wave", $"{Done}:wave" }, seen);
        Assert.Equal("swing", armature.animation.lastAnimationName);
        Assert.True(armature.animation.isPlaying);
        // The 0.1 s left over after "wave" ends at 0.5 s is not carried into the chained
        // animation.
        Assert.Equal(0f, armature.animation.lastAnimationState!.currentTime);
    }

    /// <summary>
    /// At progress 0.5 the upper bone is at x 0.5, turned 45 degrees, so the lower bone sits at 0.5
    /// + cos 45 = 1.2071 and sin 45 = 0.7071. At progress 1 the pose is the last frame; it does not
    /// wrap to the first.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, 0f)]
    [InlineData(0.5f, 0.5f, 45f, 0.5f + 0.70710677f, 0.70710677f)]
    [InlineData(1f, 1f, 90f, 1f, 1f)]
    public void Going_to_a_progress_shows_that_pose_through_the_bone_hierarchy_and_holds_it(
        float progress, float upperX, float upperRotation, float lowerX, float lowerY)
    {
        var armature = ArmatureFixture.Build();
        armature.animation.GotoAndStopByProgress("swing", progress);
        // Time passes after the jump to show that the pose is held rather than played.
        armature.AdvanceTime(5f);

        var upper = armature.GetBone("upper")!;
        Assert.Equal(upperX, upper.local.x, 4);
        Assert.Equal(upperRotation, upper.local.rotation, 3);
        // The lower bone sits 1 unit along the upper bone, so it turns with it.
        var lower = armature.GetBone("lower")!.globalPosition;
        Assert.Equal(new Vector2(lowerX, lowerY), lower, new Vector2Comparer(1e-4f));
        Assert.False(armature.animation.isPlaying);
        Assert.Equal("swing", armature.animation.lastAnimationName);
    }

    [Fact]
    public void Going_to_a_frame_and_playing_on_continues_from_there_and_an_unkeyed_bone_returns_to_set_up()
    {
        var armature = ArmatureFixture.Build();
        armature.animation.GotoAndStopByFrame("swing", 5);
        // Frame 5 of 10 is 0.5 s, half of the 1 unit move. No AdvanceTime is needed for the pose
        // to show.
        Assert.Equal(0.5f, armature.GetBone("upper")!.local.x, 4);
        armature.animation.Play(); // resumes the held animation
        armature.AdvanceTime(0.25f);
        Assert.Equal(0.75f, armature.GetBone("upper")!.local.x, 4);

        armature.animation.Play("wave", 0);
        // "wave" keys no bones, so the upper bone must drop the pose left by "swing" as soon as
        // Play returns. Its set-up pose is the identity, since the data gives it no offset.
        Assert.Equal(BoneTransform.identity, armature.GetBone("upper")!.local);
    }

    [Fact]
    public void Stop_holds_the_pose_and_time_scale_speeds_the_play_head()
    {
        var armature = ArmatureFixture.Build();
        armature.animation.Play("swing", 0);
        armature.animation.timeScale = 2f;
        armature.AdvanceTime(0.25f);
        // 0.25 s at double speed moves the play head by 0.5 s.
        Assert.Equal(0.5f, armature.animation.lastAnimationState!.currentTime, 4);
        armature.animation.Stop("wave"); // another name: ignored
        Assert.True(armature.animation.isPlaying);
        armature.animation.Stop();
        armature.AdvanceTime(1f);
        Assert.Equal(0.5f, armature.animation.lastAnimationState!.currentTime, 4);
        Assert.Throws<ArgumentOutOfRangeException>(() => armature.animation.timeScale = -1f);
    }

    [Fact]
    public void An_unknown_animation_fails_naming_it_and_the_armature()
    {
        var armature = ArmatureFixture.Build();
        var e = Assert.Throws<ArgumentException>(() => armature.animation.Play("dance", 1));
        Assert.Contains("\"dance\"", e.Message);
        // This is the name of the armature inside the data, not the name "Hero" of the data set.
        Assert.Contains("\"Armature\"", e.Message);
    }

    private sealed class Vector2Comparer(float tolerance) : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) <= tolerance;
        /// <summary>
        /// Vectors within the tolerance count as equal and must then share a hash code; a constant
        /// is a simple way to keep that rule.
        /// </summary>
        public int GetHashCode(Vector2 v) => 0;
    }
}
