namespace Shopfront.Data.Models.Characters;

/// <summary>
/// The three kinds of people: a man about 1.8 m tall, a woman about 1.7 m and a child about
/// 1.25 m with a larger head for its size. All three walk at about 1.3 m/s: the child with shorter,
/// quicker steps.
/// </summary>
public static class CharacterBodies
{
    /// <summary>A grown man.</summary>
    public static readonly CharacterBody Man = new()
    {
        Type = CustomerType.Man,
        UpperLeg = 0.42f,
        LowerLeg = 0.40f,
        AnkleHeight = 0.07f,
        HipHalfWidth = 0.095f,
        PelvisHalfWidth = 0.165f,
        WaistHeight = 0.08f,
        TorsoLength = 0.5f,
        ChestHalfWidth = 0.19f,
        WaistHalfWidth = 0.165f,
        TorsoDepth = 0.64f,
        ShoulderHalfWidth = 0.215f,
        ShoulderDrop = 0.065f,
        UpperArm = 0.29f,
        LowerArm = 0.26f,
        HandRadius = 0.048f,
        ArmRadius = 0.063f,
        LegRadius = 0.08f,
        NeckLength = 0.05f,
        HeadRadius = 0.15f,
        FootLength = 0.27f,
        StepLength = 0.65f,
        WalkCycleSeconds = 1f,
    };

    /// <summary>A grown woman.</summary>
    public static readonly CharacterBody Woman = new()
    {
        Type = CustomerType.Woman,
        UpperLeg = 0.4f,
        LowerLeg = 0.38f,
        AnkleHeight = 0.065f,
        HipHalfWidth = 0.09f,
        PelvisHalfWidth = 0.17f,
        WaistHeight = 0.08f,
        TorsoLength = 0.46f,
        ChestHalfWidth = 0.165f,
        WaistHalfWidth = 0.135f,
        TorsoDepth = 0.7f,
        ShoulderHalfWidth = 0.185f,
        ShoulderDrop = 0.06f,
        UpperArm = 0.27f,
        LowerArm = 0.24f,
        HandRadius = 0.042f,
        ArmRadius = 0.054f,
        LegRadius = 0.076f,
        NeckLength = 0.05f,
        HeadRadius = 0.145f,
        FootLength = 0.24f,
        StepLength = 0.62f,
        WalkCycleSeconds = 0.96f,
    };

    /// <summary>A child.</summary>
    public static readonly CharacterBody Kid = new()
    {
        Type = CustomerType.Kid,
        UpperLeg = 0.27f,
        LowerLeg = 0.25f,
        AnkleHeight = 0.055f,
        HipHalfWidth = 0.068f,
        PelvisHalfWidth = 0.12f,
        WaistHeight = 0.06f,
        TorsoLength = 0.32f,
        ChestHalfWidth = 0.13f,
        WaistHalfWidth = 0.125f,
        TorsoDepth = 0.75f,
        ShoulderHalfWidth = 0.148f,
        ShoulderDrop = 0.045f,
        UpperArm = 0.19f,
        LowerArm = 0.17f,
        HandRadius = 0.036f,
        ArmRadius = 0.045f,
        LegRadius = 0.058f,
        NeckLength = 0.035f,
        HeadRadius = 0.135f,
        FootLength = 0.18f,
        StepLength = 0.44f,
        WalkCycleSeconds = 0.68f,
    };

    /// <summary>The body of a kind of person.</summary>
    public static CharacterBody Of(CustomerType type) => type switch
    {
        CustomerType.Woman => Woman,
        CustomerType.Kid => Kid,
        _ => Man,
    };
}
