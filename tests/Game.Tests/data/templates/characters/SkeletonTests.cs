/*
 * Checks the posing maths of the man's skeleton: arms that reach for a point, bends that keep the
 * feet planted, and the poses for shelf rows. Each pose is computed from the shared CharacterPoses
 * instance and then measured with PositionOf or RotationOf, or read directly, so no engine is
 * needed. The front of the character is towards negative Z.
 */
using System.Numerics;
using Shopfront.Data.Models.Characters;
using Shopfront.Data.Templates.Characters;
using Xunit;

namespace Shopfront.Tests.Data.Templates.Characters;

public sealed class SkeletonTests
{
    private readonly CharacterPoses poses = new(CharacterBodies.Man);

    private Skeleton Skeleton => poses.Skeleton;

    /// <summary>
    /// Each row holds x, y, z and the numeric Side of the arm. The fourth crosses the middle of the
    /// body: side 1 otherwise has a positive x, but here it is -0.05.
    /// </summary>
    public static TheoryData<float, float, float, int> ReachableTargets() => new()
    {
        { 0.2f, 1.1f, -0.35f, 1 },
        { 0.3f, 1.0f, -0.1f, 1 },
        { 0.1f, 1.7f, -0.3f, 1 },
        { -0.05f, 1.2f, -0.3f, 1 },
        { -0.1f, 1.1f, -0.35f, -1 },
        { -0.4f, 1.3f, -0.2f, -1 },
    };

    [Theory]
    [MemberData(nameof(ReachableTargets))]
    public void AnArmBendsSoItsWristReachesAPointWithinReach(float x, float y, float z, int side)
    {
        var target = new Vector3(x, y, z);
        var (_, _, hand) = CharacterPose.ArmJoints((Side)side);

        var pose = Skeleton.Reach(poses.Stand, (Side)side, target);

        Assert.True(Vector3.Distance(target, Skeleton.PositionOf(pose, hand)) < 0.005f);
    }

    [Fact]
    public void AnArmReachingForAPointTooFarStretchesTowardsIt()
    {
        // Two units ahead is beyond the arm, so the wrist cannot arrive. The arm must instead be
        // straight, at its full length, and point within about 2.6 degrees of the target.
        var target = new Vector3(0.2f, 1.2f, -2f);
        var shoulder = Skeleton.PositionOf(poses.Stand, Joint.UpperArmRight);

        var wrist = Skeleton.PositionOf(Skeleton.Reach(poses.Stand, Side.Right, target), Joint.HandRight);

        Assert.Equal(poses.ArmLength, Vector3.Distance(shoulder, wrist), 2);
        Assert.True(Vector3.Dot(Vector3.Normalize(wrist - shoulder), Vector3.Normalize(target - shoulder)) > 0.999f);
    }

    [Theory]
    [InlineData(0f, 0.1f, 0f)]
    [InlineData(30f, 0.25f, 0f)]
    [InlineData(10f, 0.05f, 0.2f)]
    public void BendingKeepsBothFeetFlatOnTheFloor(float lean, float squat, float step)
    {
        var pose = poses.Bend(poses.Stand, lean, squat, step);

        foreach (var foot in (ReadOnlySpan<Joint>)[Joint.FootLeft, Joint.FootRight])
        {
            Assert.Equal(CharacterBodies.Man.AnkleHeight, Skeleton.PositionOf(pose, foot).Y, 3);
            // The rotated up vector stays vertical only if the foot neither pitches nor rolls; a
            // turn about the vertical axis would still pass.
            var sole = Vector3.Transform(Vector3.UnitY, Skeleton.RotationOf(pose, foot));
            Assert.True(sole.Y > 0.999f);
        }
    }

    [Fact]
    public void LowShelvesAreReachedByBendingAndHighOnesOnTiptoe()
    {
        var low = poses.Reach(ShelfReach.Target(0));
        var high = poses.Reach(ShelfReach.Target(ShelfReach.RowCount - 1));

        // Lowered hips or a tipped torso each count as bending, so the pose may use either one.
        // For the top row only dropped hips are ruled out.
        Assert.True(low.HipsOffset.Y < -0.1f || low[Joint.Torso].X < -30f);
        Assert.True(high.HipsOffset.Y >= 0f);
    }

    [Fact]
    public void ShelfRowsRiseFromTheFloorUpAndSitInFrontOfTheCustomer()
    {
        Assert.Equal(5, ShelfReach.RowCount);
        for (var row = 0; row < ShelfReach.RowCount; row++)
        {
            var target = ShelfReach.Target(row);
            Assert.InRange(target.Z, -0.7f, -0.35f);
            if (row > 0)
            {
                // Neighbouring rows lie more than 0.2 apart, so the five rows span more than 0.8
                // in height.
                Assert.True(target.Y > ShelfReach.Target(row - 1).Y + 0.2f);
            }
        }
    }
}
