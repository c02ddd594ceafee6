using System.Numerics;

namespace Shopfront.Data.Templates.Characters;

/// <summary>Standing, walking and sitting: the loops a character spends most of its time in.</summary>
internal static class LocomotionClips
{
    private const int WalkSamples = 16;

    /// <summary>Breathing, shifting weight, looking round now and then, blinking.</summary>
    public static PoseClipBuilder Idle(CharacterPoses poses, string name)
    {
        var stand = poses.Stand;
        var breatheIn = stand.Turn(Joint.Torso, new Vector3(1.2f, 0f, 0f)).WithHips(new Vector3(0f, 0.003f, 0f));
        var lookLeft = Shift(poses, stand, 0.012f).Turn(Joint.Head, new Vector3(-3f, 16f, 2f));
        var lookRight = Shift(poses, breatheIn, -0.01f).Turn(Joint.Head, new Vector3(2f, -14f, -2f));
        return new PoseClipBuilder(poses.Skeleton, name, 7f, loop: true)
            .Key(0f, stand)
            .Key(1.2f, breatheIn)
            .Key(2.6f, lookLeft)
            .Key(3.6f, lookLeft.Turn(Joint.Torso, new Vector3(1f, 0f, 0f)))
            .Key(4.6f, breatheIn)
            .Key(5.8f, lookRight)
            .Key(7f, stand)
            .Blink(1.9f)
            .Blink(4.3f)
            .Blink(6.5f);
    }

    /// <summary>
    /// The walk cycle: two steps of <see cref="Models.Characters.CharacterBody.StepLength"/>, legs and
    /// arms swinging in opposition, knees lifting in the swing, the hips bobbing so the standing foot
    /// stays on the floor, shoulders turning against the hips.
    /// </summary>
    public static PoseClipBuilder Walk(CharacterPoses poses, string name)
    {
        var body = poses.Body;
        var legLength = body.UpperLeg + body.LowerLeg;
        var hipSwing = MathF.Asin(Math.Clamp(body.StepLength / (2f * legLength), 0f, 0.7f)) * 180f / MathF.PI;
        var armSwing = hipSwing * 0.95f;
        var builder = new PoseClipBuilder(poses.Skeleton, name, body.WalkCycleSeconds, loop: true);
        CharacterPose? first = null;
        for (var i = 0; i < WalkSamples; i++)
        {
            var phase = i / (float)WalkSamples;
            var pose = WalkPose(poses, phase, hipSwing, armSwing);
            first ??= pose;
            builder.Key(phase * body.WalkCycleSeconds, pose, eased: false);
        }

        return builder.Key(body.WalkCycleSeconds, first!, eased: false).Blink(body.WalkCycleSeconds * 0.6f);
    }

    /// <summary>Seated, breathing; a child's feet do not reach the floor and swing.</summary>
    public static PoseClipBuilder Sit(CharacterPoses poses, string name)
    {
        var sit = poses.Sit;
        var breathe = sit.Turn(Joint.Torso, new Vector3(1.5f, 0f, 0f)).Turn(Joint.Head, new Vector3(-4f, 8f, 0f));
        var swingKid = poses.Body.Type == CustomerType.Kid;
        var forward = swingKid ? sit.Turn(Joint.LowerLegLeft, new Vector3(22f, 0f, 0f)).Turn(Joint.LowerLegRight, new Vector3(-10f, 0f, 0f)) : breathe;
        var back = swingKid ? breathe.Turn(Joint.LowerLegLeft, new Vector3(-10f, 0f, 0f)).Turn(Joint.LowerLegRight, new Vector3(22f, 0f, 0f)) : sit;
        return new PoseClipBuilder(poses.Skeleton, name, 4f, loop: true)
            .Key(0f, sit)
            .Key(1f, forward)
            .Key(2f, breathe)
            .Key(3f, back)
            .Key(4f, sit)
            .Blink(2.6f);
    }

    // Weight onto one leg: the hips slide sideways and tilt, the torso leans back over them.
    private static CharacterPose Shift(CharacterPoses poses, CharacterPose pose, float sideways) =>
        poses.Skeleton.PlantFeet(pose
            .WithHips(pose.HipsOffset + new Vector3(sideways, -0.004f, 0f))
            .With(Joint.Hips, new Vector3(0f, 0f, sideways * 160f))
            .With(Joint.Torso, pose[Joint.Torso] with { Z = -sideways * 200f }));

    private static CharacterPose WalkPose(CharacterPoses poses, float phase, float hipSwing, float armSwing)
    {
        var skeleton = poses.Skeleton;
        var cycle = MathF.Cos(MathF.Tau * phase);
        var pose = poses.Stand
            .With(Joint.Hips, new Vector3(0f, 5f * cycle, 2f * MathF.Sin(MathF.Tau * phase)))
            .With(Joint.Torso, new Vector3(-3f, -10f * cycle, 0f))
            .With(Joint.Head, new Vector3(2f, 5f * cycle, 0f));
        foreach (var side in (ReadOnlySpan<Side>)[Side.Right, Side.Left])
        {
            var legPhase = side == Side.Right ? phase : (phase + 0.5f) % 1f;
            var (thigh, shin, foot) = CharacterPose.LegJoints(side);
            var hip = hipSwing * MathF.Cos(MathF.Tau * legPhase);
            var knee = legPhase < 0.5f
                ? -8f * MathF.Sin(MathF.Tau * legPhase)
                : -62f * MathF.Pow(MathF.Sin(MathF.PI * (legPhase - 0.5f) / 0.5f), 1.4f);
            pose = pose.With(thigh, new Vector3(hip, 0f, 0f)).With(shin, new Vector3(knee, 0f, 0f)).With(foot, new Vector3(FootToGround(legPhase) - hip - knee, 0f, 0f));

            var (upper, lower, _) = CharacterPose.ArmJoints(side);
            var swing = -armSwing * MathF.Cos(MathF.Tau * legPhase);
            var forwardness = (1f - MathF.Cos(MathF.Tau * legPhase)) * 0.5f;
            var s = (float)side;
            pose = pose.With(upper, new Vector3(swing, 0f, s * (side == Side.Left ? 9f : 6f))).With(lower, new Vector3(14f + (20f * forwardness), 0f, 0f));
        }

        return Ground(skeleton, pose);
    }

    // The foot's angle to the floor over a step: toes up at the heel strike, flat in stance, toes down at push-off.
    private static float FootToGround(float phase) => phase switch
    {
        < 0.1f => 12f * (1f - (phase / 0.1f)),
        < 0.4f => 0f,
        < 0.58f => -28f * (phase - 0.4f) / 0.18f,
        < 0.8f => -28f * (1f - ((phase - 0.58f) / 0.22f)),
        _ => 12f * (phase - 0.8f) / 0.2f,
    };

    // Sets the hips' height so the lower of the two ankles is at its standing height.
    private static CharacterPose Ground(Skeleton skeleton, CharacterPose pose)
    {
        var lowest = MathF.Min(skeleton.PositionOf(pose, Joint.FootLeft).Y, skeleton.PositionOf(pose, Joint.FootRight).Y);
        return pose.WithHips(pose.HipsOffset + new Vector3(0f, skeleton.Body.AnkleHeight - lowest, 0f));
    }
}
