namespace Shopfront.Data.Models.Characters;

/// <summary>
/// The proportions of one kind of person, in metres: bone lengths, limb thickness, the head, and
/// the stride the walk cycle is built on. Bones hang along −Y from their joints in the rest pose.
/// </summary>
public sealed record CharacterBody
{
    /// <summary>Who this is.</summary>
    public required CustomerType Type { get; init; }

    /// <summary>Hip joint to knee.</summary>
    public required float UpperLeg { get; init; }

    /// <summary>Knee to ankle.</summary>
    public required float LowerLeg { get; init; }

    /// <summary>Ankle above the floor.</summary>
    public required float AnkleHeight { get; init; }

    /// <summary>Sideways distance from the middle to each hip joint.</summary>
    public required float HipHalfWidth { get; init; }

    /// <summary>Half-width of the pelvis.</summary>
    public required float PelvisHalfWidth { get; init; }

    /// <summary>Height of the waist pivot above the hip joints.</summary>
    public required float WaistHeight { get; init; }

    /// <summary>Waist pivot to the base of the neck.</summary>
    public required float TorsoLength { get; init; }

    /// <summary>Half-width of the chest.</summary>
    public required float ChestHalfWidth { get; init; }

    /// <summary>Half-width at the waist.</summary>
    public required float WaistHalfWidth { get; init; }

    /// <summary>Depth of the torso as a share of its width.</summary>
    public required float TorsoDepth { get; init; }

    /// <summary>Sideways distance from the middle to each shoulder joint.</summary>
    public required float ShoulderHalfWidth { get; init; }

    /// <summary>How far the shoulder joints sit below the base of the neck.</summary>
    public required float ShoulderDrop { get; init; }

    /// <summary>Shoulder to elbow.</summary>
    public required float UpperArm { get; init; }

    /// <summary>Elbow to wrist.</summary>
    public required float LowerArm { get; init; }

    /// <summary>Radius of the hand.</summary>
    public required float HandRadius { get; init; }

    /// <summary>Radius of the arm at the shoulder; the elbow and wrist taper from it.</summary>
    public required float ArmRadius { get; init; }

    /// <summary>Radius of the leg at the hip; the knee and ankle taper from it.</summary>
    public required float LegRadius { get; init; }

    /// <summary>Length of the neck.</summary>
    public required float NeckLength { get; init; }

    /// <summary>Radius of the head.</summary>
    public required float HeadRadius { get; init; }

    /// <summary>Length of a shoe.</summary>
    public required float FootLength { get; init; }

    /// <summary>Distance covered by one step of the walk cycle (two steps a cycle).</summary>
    public required float StepLength { get; init; }

    /// <summary>Length of one walk cycle (two steps).</summary>
    public required float WalkCycleSeconds { get; init; }

    /// <summary>Height of the hip joints above the floor in the rest pose.</summary>
    public float HipHeight => UpperLeg + LowerLeg + AnkleHeight;

    /// <summary>Height of the base of the neck above the floor in the rest pose.</summary>
    public float NeckBaseHeight => HipHeight + WaistHeight + TorsoLength;

    /// <summary>Height of the head's pivot (top of the neck) above the base of the neck.</summary>
    public float HeadPivot => NeckLength;

    /// <summary>Height of the middle of the head above its pivot.</summary>
    public float HeadCenter => HeadRadius * 0.88f;

    /// <summary>Height of the top of the head above the floor, without hair.</summary>
    public float CrownHeight => NeckBaseHeight + HeadPivot + HeadCenter + (HeadRadius * 1.04f);

    /// <summary>Speed at which the walk cycle's feet keep to the ground.</summary>
    public float WalkSpeed => 2f * StepLength / WalkCycleSeconds;

    /// <summary>Height of the seat under a seated person's thighs when the root stands on the floor.</summary>
    public float SeatedThighHeight => AnkleHeight + LowerLeg - (LegRadius * 0.2f);
}
