namespace Shopfront.Data.Templates.Characters;

/// <summary>The posed bones of a character, parents before children.</summary>
internal enum Joint
{
    Hips,
    Torso,
    Head,
    UpperArmLeft,
    LowerArmLeft,
    HandLeft,
    UpperArmRight,
    LowerArmRight,
    HandRight,
    UpperLegLeft,
    LowerLegLeft,
    FootLeft,
    UpperLegRight,
    LowerLegRight,
    FootRight,
}
