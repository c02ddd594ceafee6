using System.Numerics;
using Shopfront.Data.Models.Characters;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// The bones of a body with their rest offsets, and the arithmetic on poses the clips are built
/// with: where a bone ends up in the character's space (forward kinematics), how to bend an arm
/// so its wrist reaches a point, and how to bend the legs so the feet stay flat on the floor.
/// Character space has the feet on y = 0, the face towards −Z and the right hand towards +X.
/// </summary>
internal sealed class Skeleton
{
    private readonly Vector3[] offsets;
    private readonly Joint?[] parents;

    public Skeleton(CharacterBody body)
    {
        Body = body;
        var count = Enum.GetValues<Joint>().Length;
        offsets = new Vector3[count];
        parents = new Joint?[count];
        Set(Joint.Hips, null, new Vector3(0f, body.HipHeight, 0f));
        Set(Joint.Torso, Joint.Hips, new Vector3(0f, body.WaistHeight, 0f));
        Set(Joint.Head, Joint.Torso, new Vector3(0f, body.TorsoLength + body.NeckLength, 0f));
        foreach (var side in (ReadOnlySpan<Side>)[Side.Left, Side.Right])
        {
            var s = (float)side;
            var (upper, lower, hand) = CharacterPose.ArmJoints(side);
            Set(upper, Joint.Torso, new Vector3(s * body.ShoulderHalfWidth, body.TorsoLength - body.ShoulderDrop, 0f));
            Set(lower, upper, new Vector3(0f, -body.UpperArm, 0f));
            Set(hand, lower, new Vector3(0f, -body.LowerArm, 0f));
            var (thigh, shin, foot) = CharacterPose.LegJoints(side);
            Set(thigh, Joint.Hips, new Vector3(s * body.HipHalfWidth, 0f, 0f));
            Set(shin, thigh, new Vector3(0f, -body.UpperLeg, 0f));
            Set(foot, shin, new Vector3(0f, -body.LowerLeg, 0f));
        }
    }

    public CharacterBody Body { get; }

    /// <summary>A bone's position relative to its parent in the rest pose.</summary>
    public Vector3 RestOffset(Joint joint) => offsets[(int)joint];

    /// <summary>The bone's matrix in character space (row vectors: character = local × matrix).</summary>
    public Matrix4x4 WorldMatrix(CharacterPose pose, Joint joint)
    {
        var offset = offsets[(int)joint] + (joint == Joint.Hips ? pose.HipsOffset : Vector3.Zero);
        var local = Matrix4x4.CreateFromQuaternion(EulerMath.FromEuler(pose[joint])) * Matrix4x4.CreateTranslation(offset);
        return parents[(int)joint] is { } parent ? local * WorldMatrix(pose, parent) : local;
    }

    /// <summary>Where a bone's pivot is in character space.</summary>
    public Vector3 PositionOf(CharacterPose pose, Joint joint) => WorldMatrix(pose, joint).Translation;

    /// <summary>A bone's rotation in character space.</summary>
    public Quaternion RotationOf(CharacterPose pose, Joint joint) => Quaternion.CreateFromRotationMatrix(WorldMatrix(pose, joint));

    /// <summary>
    /// The pose with one arm bent so its wrist reaches <paramref name="target"/> (character space),
    /// the elbow turned out by <paramref name="elbowOut"/> degrees. A point out of reach gets the
    /// arm stretched towards it. The hand keeps its rotation.
    /// </summary>
    public CharacterPose Reach(CharacterPose pose, Side side, Vector3 target, float elbowOut = 10f)
    {
        var (upper, lower, _) = CharacterPose.ArmJoints(side);
        if (!Matrix4x4.Invert(WorldMatrix(pose, Joint.Torso), out var toTorso))
        {
            return pose;
        }

        var shoulder = offsets[(int)upper];
        var (shoulderAngles, elbow) = SolveArm(Vector3.Transform(target, toTorso) - shoulder, Body.UpperArm, Body.LowerArm, (float)side * elbowOut);
        return pose.With(upper, shoulderAngles).With(lower, new Vector3(elbow, 0f, 0f));
    }

    /// <summary>
    /// The pose with both legs bent so each ankle stays on the floor under its hip, as far forward
    /// as asked, while the hips sit where the pose puts them: lowering the hips bends the knees
    /// forward, and the feet stay flat. A leg that cannot reach the floor hangs straight.
    /// </summary>
    public CharacterPose PlantFeet(CharacterPose pose, float leftForward = 0f, float rightForward = 0f)
    {
        foreach (var side in (ReadOnlySpan<Side>)[Side.Left, Side.Right])
        {
            var (thigh, shin, foot) = CharacterPose.LegJoints(side);
            var hip = PositionOf(pose, thigh);
            var ankle = new Vector3(hip.X, Body.AnkleHeight, -(side == Side.Left ? leftForward : rightForward));
            var hipsTilt = pose[Joint.Hips].X;
            var (thighPitch, knee) = SolvePlanar(ankle - hip, Body.UpperLeg, Body.LowerLeg);
            pose = pose.With(thigh, pose[thigh] with { X = thighPitch - hipsTilt })
                .With(shin, new Vector3(knee, 0f, 0f))
                .With(foot, new Vector3(-(thighPitch + knee), 0f, 0f));
        }

        return pose;
    }

    // Two-bone arm in the parent's space: the elbow bend from the distance, then roll, pitch and yaw
    // (applied in that order, as the Euler tracks do) that turn the bent arm onto the target.
    private static (Vector3 Shoulder, float Elbow) SolveArm(Vector3 toTarget, float upper, float lower, float rollDegrees)
    {
        var distance = Math.Clamp(toTarget.Length(), MathF.Abs(upper - lower) + 0.01f, (upper + lower) * 0.999f);
        var direction = toTarget.LengthSquared() > 1e-10f ? Vector3.Normalize(toTarget) : -Vector3.UnitY;
        var reach = direction * distance;
        var interior = MathF.Acos(Math.Clamp(((upper * upper) + (lower * lower) - (distance * distance)) / (2f * upper * lower), -1f, 1f));
        var bend = MathF.PI - interior;
        var hy = -(upper + (lower * MathF.Cos(bend)));
        var hz = -lower * MathF.Sin(bend);
        var roll = rollDegrees * MathF.PI / 180f;
        var v = new Vector3(-hy * MathF.Sin(roll), hy * MathF.Cos(roll), hz);
        var rho = MathF.Sqrt((v.Y * v.Y) + (v.Z * v.Z));
        var alpha = MathF.Atan2(v.Z, v.Y);
        var spread = MathF.Acos(Math.Clamp(reach.Y / MathF.Max(rho, 1e-6f), -1f, 1f));
        var best = (Pitch: 0f, Yaw: float.MaxValue);
        foreach (var pitch in (ReadOnlySpan<float>)[spread - alpha, -spread - alpha])
        {
            var z = (v.Y * MathF.Sin(pitch)) + (v.Z * MathF.Cos(pitch));
            var yaw = Wrap(MathF.Atan2(reach.X, reach.Z) - MathF.Atan2(v.X, z));
            if (MathF.Abs(yaw) < MathF.Abs(best.Yaw))
            {
                best = (Wrap(pitch), yaw);
            }
        }

        const float Degrees = 180f / MathF.PI;
        return (new Vector3(best.Pitch * Degrees, best.Yaw * Degrees, rollDegrees), bend * Degrees);
    }

    // Two-bone leg in its vertical plane: thigh pitch and knee bend (negative, the shin folds back).
    private static (float Thigh, float Knee) SolvePlanar(Vector3 toAnkle, float upper, float lower)
    {
        var flat = new Vector2(toAnkle.Z, toAnkle.Y);
        var distance = Math.Clamp(flat.Length(), MathF.Abs(upper - lower) + 0.01f, (upper + lower) * 0.9999f);
        var interior = MathF.Acos(Math.Clamp(((upper * upper) + (lower * lower) - (distance * distance)) / (2f * upper * lower), -1f, 1f));
        var knee = -(MathF.PI - interior);
        // Angle of the hip-to-ankle line forward of straight down, then the thigh leads it by the triangle's angle at the hip.
        var line = MathF.Atan2(-flat.X, -flat.Y);
        var atHip = MathF.Acos(Math.Clamp(((upper * upper) + (distance * distance) - (lower * lower)) / (2f * upper * distance), -1f, 1f));
        const float Degrees = 180f / MathF.PI;
        return ((line + atHip) * Degrees, knee * Degrees);
    }

    private static float Wrap(float radians)
    {
        while (radians > MathF.PI)
        {
            radians -= MathF.Tau;
        }

        while (radians < -MathF.PI)
        {
            radians += MathF.Tau;
        }

        return radians;
    }

    private void Set(Joint joint, Joint? parent, Vector3 offset)
    {
        offsets[(int)joint] = offset;
        parents[(int)joint] = parent;
    }
}
