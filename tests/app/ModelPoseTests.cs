/*
 * Checks the dog and heart animation by evaluating poses directly, with no scene or player
 * running. DogPoser.Evaluate takes a state name and a progress from 0 to 1; the tests read its
 * joints at single moments, or as extremes over the whole state through Max and Min. Two tests go
 * further and turn a pose into part matrices with DogRig.Compose, then measure transformed points.
 * The board test relies on the same front axis, +Z, that the resting-pose test requires of the
 * model.
 */
using System.Numerics;
using Hexhounds.Scenery;
using Hexhounds.App.Models;
using Hexhounds.Platform;

namespace Hexhounds.App.Tests;

public class ModelPoseTests
{
    private static float Max(string state, Func<DogPose, float> joint)
    {
        // Samples 101 evenly spaced moments, both ends included, so a peak narrower than 0.01 of
        // the state can slip through. Starting from float.MinValue keeps the result right for a
        // joint that stays negative throughout.
        float best = float.MinValue;
        for (int i = 0; i <= 100; i++) best = Math.Max(best, joint(DogPoser.Evaluate(state, i / 100f)));
        return best;
    }

    /// <summary>
    /// Negating twice turns the maximum into a minimum: joint values from -0.7 to 0.1 become -0.1
    /// to 0.7, whose maximum 0.7 is returned as -0.7.
    /// </summary>
    private static float Min(string state, Func<DogPose, float> joint) => -Max(state, p => -joint(p));

    [Fact]
    public void Each_reaction_shows_what_it_is_named_for()
    {
        Assert.True(Min("uo", p => p.HeadPitch) < -0.6f, "sniffing puts the nose down");
        Assert.True(Max("lo", p => p.JawOpen) > 0.4f, "barking opens the mouth");
        Assert.True(Max("lz", p => p.TongueOut) > 0.8f, "licking puts the tongue out");
        Assert.True(Max("si", p => p.BackLegRaise) > 0.6f, "a hind leg is lifted");
        // Left is positive yaw. The second bound rejects a head that also swings right, with 0.01
        // allowed for small overshoot; the next check mirrors both bounds.
        Assert.True(Max("gl_k", p => p.HeadYaw) > 0.6f && Min("gl_k", p => p.HeadYaw) > -0.01f, "the head turns left");
        Assert.True(Min("gl_d", p => p.HeadYaw) < -0.6f && Max("gl_d", p => p.HeadYaw) < 0.01f, "the head turns right");
        Assert.True(Max("viz", p => p.TailYaw) > 0.5f && Min("viz", p => p.TailYaw) < -0.5f, "the tail wags both ways");
        Assert.Equal(0f, Max("stop", p => p.JawOpen));
    }

    [Theory]
    [InlineData("e1", -1)]
    [InlineData("e2", -1)]
    [InlineData("e3", 0)]
    [InlineData("e4", 1)]
    [InlineData("e5", 1)]
    public void A_walk_steps_every_leg_and_leads_with_the_head_into_its_turn(string walk, int turnSign)
    {
        foreach (Func<DogPose, float> leg in new Func<DogPose, float>[] { p => p.LegFrontLeft, p => p.LegFrontRight, p => p.LegBackLeft, p => p.LegBackRight })
            Assert.True(Max(walk, leg) > 0.25f && Min(walk, leg) < -0.25f, $"{walk}: a leg does not swing both ways");
        // The turn sign follows the yaw convention of the glances, so -1 is right and 1 is left.
        // For the straight walk, zero is checked to three decimals.
        float headMidWalk = DogPoser.Evaluate(walk, 0.35f).HeadYaw;
        if (turnSign == 0) Assert.Equal(0f, headMidWalk, 3);
        else Assert.True(Math.Sign(headMidWalk) == turnSign && Math.Abs(headMidWalk) > 0.15f, $"{walk} head yaw {headMidWalk}");
        // Independent of the row being run: e5 must turn the head further than e4.
        Assert.True(Math.Abs(DogPoser.Evaluate("e5", 0.35f).HeadYaw) > Math.Abs(DogPoser.Evaluate("e4", 0.35f).HeadYaw));
    }

    [Theory]
    [InlineData("e1")]
    [InlineData("e3")]
    [InlineData("e5")]
    [InlineData("si")]
    [InlineData("uo")]
    [InlineData("lz")]
    [InlineData("lo")]
    [InlineData("gl_k")]
    [InlineData("gl_d")]
    [InlineData("viz")]
    public void Every_state_begins_and_ends_in_the_resting_pose_so_nothing_jumps(string state)
    {
        // Head pitch and body lift are measured as differences from the resting pose, while the
        // other joints must themselves lie within 0.05 of zero.
        DogPose rest = DogPoser.Evaluate("stop", 0);
        foreach (float t in new[] { 0f, 1f })
        {
            DogPose pose = DogPoser.Evaluate(state, t);
            float[] joints = [pose.HeadPitch - rest.HeadPitch, pose.HeadYaw, pose.JawOpen, pose.TongueOut, pose.BackLegRaise,
                pose.LegFrontLeft, pose.LegBackRight, pose.BodyPitch, pose.BodyLift - rest.BodyLift];
            foreach (float joint in joints) Assert.InRange(joint, -0.05f, 0.05f);
        }
    }

    [Fact]
    public void At_rest_the_paws_stand_on_the_board_and_the_nose_is_the_dogs_front()
    {
        // Compose fills one matrix per part, indexed by the DogPart value, which is why the loop
        // index can be cast back to a part.
        var parts = new Matrix4x4[DogRig.PartCount];
        DogRig.Compose(DogPoser.Evaluate("stop", 0), parts);
        float lowest = float.MaxValue, front = float.MinValue;
        DogPart frontPart = DogPart.Body;
        for (int i = 0; i < parts.Length; i++)
        {
            MeshData mesh = DogRig.BuildMesh((DogPart)i);
            foreach (Vector3 p in mesh.Positions)
            {
                Vector3 q = Vector3.Transform(p, parts[i]);
                lowest = Math.Min(lowest, q.Y);
                // The strict comparison keeps the earlier part on a tie, so the nose must reach
                // further along Z than each part before it.
                if (q.Z > front) (front, frontPart) = (q.Z, (DogPart)i);
            }
        }
        Assert.InRange(lowest, -0.05f, 0.05f);
        Assert.Equal(DogPart.Nose, frontPart);
        Assert.InRange(front, 2.6f, 3.6f);
    }

    [Fact]
    public void Sniffing_brings_the_nose_near_the_ground()
    {
        float NoseHeight(string state, float t)
        {
            var parts = new Matrix4x4[DogRig.PartCount];
            DogRig.Compose(DogPoser.Evaluate(state, t), parts);
            // The point is in the nose part's own coordinates; its matrix carries it to where the
            // pose puts it, and only the height is kept.
            return Vector3.Transform(new Vector3(0, 0.55f, 1.53f), parts[(int)DogPart.Nose]).Y;
        }
        Assert.True(NoseHeight("uo", 0.5f) < NoseHeight("stop", 0) - 1f);
    }

    [Fact]
    public void Each_dog_starts_between_its_cells_facing_from_its_tail_to_its_head()
    {
        for (int dog = 0; dog < 6; dog++)
        {
            (int head, int tail, int facing) = BoardLayout.Start(dog);
            Vector3 forward = Vector3.Transform(Vector3.UnitZ, Orientation.Yaw(BoardLayout.FacingYawDegrees[facing]));
            Vector3 along = Vector3.Normalize(BoardLayout.CellPosition(head) - BoardLayout.CellPosition(tail));
            // For unit vectors a dot product above 0.99 means the two directions differ by less
            // than about 8 degrees.
            Assert.True(Vector3.Dot(forward, along) > 0.99f, $"dog {dog} faces {forward}, its body runs {along}");
            Assert.Equal(4f, Vector3.Distance(BoardLayout.CellPosition(head), BoardLayout.CellPosition(tail)), 0.1f);
        }
        Assert.Equal(new Vector3(7, 0, 4), BoardLayout.CellPosition(8));
        Assert.Equal(new Vector3(0, 0, 12), BoardLayout.CellPosition(21));
    }

    [Fact]
    public void Hearts_show_only_while_rising_and_fade_out_as_they_end()
    {
        Assert.Equal(0f, HeartPoser.Evaluate(HeartPoser.Hidden, 0.5f).Opacity);
        HeartPoser.HeartLook early = HeartPoser.Evaluate(HeartPoser.Rise, 0.3f), late = HeartPoser.Evaluate(HeartPoser.Rise, 0.95f);
        Assert.True(early.Opacity == 1 && late.Opacity < 0.2f);
        Assert.True(late.Lift > early.Lift);
    }
}
