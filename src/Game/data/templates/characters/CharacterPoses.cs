using System.Numerics;
using Shopfront.Data.Models.Characters;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// The key poses of a body the clips move between: standing at ease, reaching for a point with
/// the body bending, squatting or rising on tiptoe as far as it must, holding a cup, holding the
/// payment out, sitting. Heights the world sets (shelves, counter, machines) are in metres above
/// the floor; the body finds its own way to them.
/// </summary>
internal sealed class CharacterPoses
{
    /// <summary>Height of the counter top customers pay across.</summary>
    public const float CounterHeight = 0.92f;

    /// <summary>How far the counter's edge is in front of a customer at the head of the queue.</summary>
    public const float CounterDistance = 0.5f;

    /// <summary>Height at which a machine hands over a cup or a cone.</summary>
    public const float MachineHandOverHeight = 1.0f;

    /// <summary>How far in front of its receive point a machine hands over.</summary>
    public const float MachineHandOverDistance = 0.45f;

    /// <summary>Height of a chair's seat.</summary>
    public const float SeatHeight = 0.45f;

    private const float MostLean = 60f;

    public CharacterPoses(CharacterBody body)
    {
        Body = body;
        Skeleton = new Skeleton(body);
        var rest = CharacterPose.Rest;
        Stand = rest
            .With(Joint.UpperArmLeft, new Vector3(3f, 0f, -9f))
            .With(Joint.LowerArmLeft, new Vector3(10f, 0f, 0f))
            .With(Joint.UpperArmRight, new Vector3(2f, 0f, 6f))
            .With(Joint.LowerArmRight, new Vector3(12f, 0f, 0f));
    }

    public CharacterBody Body { get; }

    public Skeleton Skeleton { get; }

    /// <summary>At ease: arms hanging a little out from the body, elbows soft.</summary>
    public CharacterPose Stand { get; }

    /// <summary>Total arm length from shoulder to wrist.</summary>
    public float ArmLength => Body.UpperArm + Body.LowerArm;

    /// <summary>Height of the mouth above the floor when standing.</summary>
    public float MouthHeight => Skeleton.PositionOf(Stand, Joint.Head).Y + Body.HeadCenter + (HeadModels.MouthLine * Body.HeadRadius);

    /// <summary>
    /// Standing and reaching with one hand for <paramref name="target"/>: the least bending that
    /// brings the shoulder within reach (leaning first, then squatting with the feet kept flat),
    /// rising on tiptoe for a point above the head, the head looking at the point.
    /// </summary>
    public CharacterPose Reach(Vector3 target, Side side = Side.Right, CharacterPose? from = null)
    {
        var start = from ?? Stand;
        var (upper, _, _) = CharacterPose.ArmJoints(side);
        var reach = ArmLength * 0.94f;
        var deepest = (Body.UpperLeg + Body.LowerLeg) * 0.45f;
        var longest = (Body.UpperLeg + Body.LowerLeg) * 0.36f;
        CharacterPose? best = null;
        var bestCost = float.MaxValue;
        var closest = (Pose: start, Distance: float.MaxValue);
        for (var stepStep = 0; stepStep <= 2; stepStep++)
        {
            for (var squatStep = 0; squatStep <= 8; squatStep++)
            {
                for (var leanStep = 0; leanStep <= 10; leanStep++)
                {
                    var step = longest * stepStep / 2f;
                    var squat = deepest * squatStep / 8f;
                    var lean = MostLean * leanStep / 10f;
                    var pose = Bend(start, lean, squat, step, side);
                    var distance = Vector3.Distance(Skeleton.PositionOf(pose, upper), target);
                    var cost = (squat / deepest * 1.6f) + (1.2f * (lean / MostLean) * (lean / MostLean)) + (step / longest * 0.35f);
                    if (distance <= reach && cost < bestCost)
                    {
                        (best, bestCost) = (pose, cost);
                    }

                    if (distance < closest.Distance)
                    {
                        closest = (pose, distance);
                    }
                }
            }
        }

        var chosen = best ?? closest.Pose;
        var shoulderHeight = Skeleton.PositionOf(chosen, upper).Y;
        if (target.Y > shoulderHeight + (ArmLength * 0.6f))
        {
            chosen = Tiptoe(chosen, MathF.Min(Body.FootLength * 0.3f, target.Y - shoulderHeight - (ArmLength * 0.6f)));
        }

        return LookAt(Skeleton.Reach(chosen, side, target), target);
    }

    /// <summary>The pose turned so the head looks at a point, as far as a neck turns.</summary>
    public CharacterPose LookAt(CharacterPose pose, Vector3 point)
    {
        var head = Skeleton.PositionOf(pose, Joint.Head) + new Vector3(0f, Body.HeadCenter, 0f);
        var to = point - head;
        var down = MathF.Atan2(to.Y, new Vector2(to.X, to.Z).Length()) * 180f / MathF.PI;
        var across = MathF.Atan2(-to.X, -to.Z) * 180f / MathF.PI;
        var bodyPitch = pose[Joint.Torso].X + pose[Joint.Hips].X;
        return pose.With(Joint.Head, new Vector3(Math.Clamp(down - bodyPitch, -40f, 30f) * 0.8f, Math.Clamp(across, -50f, 50f) * 0.7f, 0f));
    }

    /// <summary>
    /// Leaning the torso forward by <paramref name="lean"/> degrees and lowering the hips by
    /// <paramref name="squat"/> metres, feet flat, after stepping <paramref name="step"/> metres
    /// forward with the foot on <paramref name="side"/>. The arms still hang straight down.
    /// </summary>
    public CharacterPose Bend(CharacterPose pose, float lean, float squat, float step = 0f, Side side = Side.Right)
    {
        // Leaning or squatting pushes the hips back to keep the weight over the feet.
        var back = (squat * 0.35f) + (lean / MostLean * Body.TorsoLength * 0.12f) - (step * 0.5f);
        var bent = pose
            .WithHips(pose.HipsOffset + new Vector3(0f, -squat, back))
            .With(Joint.Torso, pose[Joint.Torso] with { X = -lean })
            .Turn(Joint.UpperArmLeft, new Vector3(lean, 0f, 0f))
            .Turn(Joint.UpperArmRight, new Vector3(lean, 0f, 0f));
        return Skeleton.PlantFeet(bent, side == Side.Right ? 0f : step, side == Side.Right ? step : 0f);
    }

    /// <summary>Rising by <paramref name="rise"/> metres onto the balls of the feet.</summary>
    public CharacterPose Tiptoe(CharacterPose pose, float rise)
    {
        var heel = MathF.Asin(Math.Clamp(rise / (Body.FootLength * 0.6f), 0f, 0.9f)) * 180f / MathF.PI;
        var raised = pose.WithHips(pose.HipsOffset + new Vector3(0f, rise, 0f));
        foreach (var side in (ReadOnlySpan<Side>)[Side.Left, Side.Right])
        {
            var (thigh, shin, foot) = CharacterPose.LegJoints(side);
            raised = raised.With(thigh, raised[thigh] with { X = 0f }).With(shin, Vector3.Zero).With(foot, new Vector3(-heel, 0f, 0f));
        }

        return raised;
    }

    /// <summary>The right hand held in front of the chest, forearm level: holding a cup or a cone.</summary>
    public CharacterPose Hold(CharacterPose pose) => Skeleton.Reach(pose, Side.Right, HoldPoint, 14f);

    /// <summary>Where the right wrist is while holding something in front of the chest.</summary>
    public Vector3 HoldPoint => new(Body.ShoulderHalfWidth * 0.72f, Body.HipHeight + Body.WaistHeight + (Body.TorsoLength * 0.36f), -(Body.ChestHalfWidth * Body.TorsoDepth) - (ArmLength * 0.36f));

    /// <summary>The right hand raised to the mouth: a sip or a lick.</summary>
    public CharacterPose ToMouth(CharacterPose pose) =>
        Skeleton.Reach(pose, Side.Right, new Vector3(Body.HeadRadius * 0.35f, MouthHeight - (Body.HandRadius * 1.2f), -(Body.HeadRadius * 1.35f)), 24f)
            .Turn(Joint.Head, new Vector3(6f, 0f, 0f));

    /// <summary>Holding the payment out over the counter towards the player.</summary>
    public CharacterPose Pay => LookAt(Skeleton.Reach(Stand, Side.Right, PayPoint, 12f), new Vector3(0f, 1.5f, -2f));

    /// <summary>Where the right wrist is while holding out the payment.</summary>
    public Vector3 PayPoint => new(Body.ShoulderHalfWidth * 0.35f, MathF.Max(CounterHeight + 0.18f, Body.HipHeight + Body.WaistHeight + (Body.TorsoLength * 0.62f)), -ArmLength * 0.86f);

    /// <summary>Seated on a chair, thighs level, hands resting on the thighs.</summary>
    public CharacterPose Sit
    {
        get
        {
            var pose = Stand.WithHips(new Vector3(0f, -Body.UpperLeg + (Body.LegRadius * 0.1f), 0f))
                .With(Joint.Torso, new Vector3(4f, 0f, 0f));
            foreach (var side in (ReadOnlySpan<Side>)[Side.Left, Side.Right])
            {
                var (thigh, shin, foot) = CharacterPose.LegJoints(side);
                pose = pose.With(thigh, new Vector3(88f, (float)side * -4f, (float)side * 3f)).With(shin, new Vector3(-86f, 0f, 0f)).With(foot, new Vector3(-2f, 0f, 0f));
            }

            var lap = Body.AnkleHeight + Body.LowerLeg + Body.LegRadius;
            pose = Skeleton.Reach(pose, Side.Left, new Vector3(-Body.HipHalfWidth * 1.2f, lap + 0.03f, -Body.UpperLeg * 0.55f), 6f);
            return Skeleton.Reach(pose, Side.Right, new Vector3(Body.HipHalfWidth * 1.2f, lap + 0.03f, -Body.UpperLeg * 0.55f), 6f);
        }
    }

    /// <summary>How far to lift the character so a seated pose rests on a <see cref="SeatHeight"/> seat.</summary>
    public float SittingHeightOffset => SeatHeight - (Body.AnkleHeight + Body.LowerLeg - (Body.LegRadius * 0.9f));
}
