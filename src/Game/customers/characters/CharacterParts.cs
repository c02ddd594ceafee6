/// <summary>
/// Names of the bones of every character template, from the root down. Each is a child object
/// the animator poses; a ".L" or ".R" bone is on the character's own left or right. The character
/// faces −Z with its right along +X, so a positive pitch swings a limb forward and a positive yaw
/// turns the head to the character's left.
/// </summary>
public static class CharacterParts
{
    /// <summary>Pelvis: height, bob and sway of the whole body; parent of the torso and the legs.</summary>
    public const string Hips = "Hips";

    /// <summary>Chest and shoulders, pivoting at the waist; parent of the head and the arms.</summary>
    public const string Torso = "Torso";

    /// <summary>Head, pivoting at the top of the neck: turns, nods and tilts. Holds the face and hair.</summary>
    public const string Head = "Head";

    /// <summary>Left upper arm, pivoting at the shoulder.</summary>
    public const string UpperArmLeft = "UpperArm.L";

    /// <summary>Left forearm, pivoting at the elbow.</summary>
    public const string LowerArmLeft = "LowerArm.L";

    /// <summary>Left hand, pivoting at the wrist: carries the basket and the shopping bag.</summary>
    public const string HandLeft = "Hand.L";

    /// <summary>Right upper arm, pivoting at the shoulder.</summary>
    public const string UpperArmRight = "UpperArm.R";

    /// <summary>Right forearm, pivoting at the elbow.</summary>
    public const string LowerArmRight = "LowerArm.R";

    /// <summary>Right hand, pivoting at the wrist: takes products, holds cups, cones and the payment.</summary>
    public const string HandRight = "Hand.R";

    /// <summary>Left thigh, pivoting at the hip joint.</summary>
    public const string UpperLegLeft = "UpperLeg.L";

    /// <summary>Left shin, pivoting at the knee.</summary>
    public const string LowerLegLeft = "LowerLeg.L";

    /// <summary>Left foot, pivoting at the ankle.</summary>
    public const string FootLeft = "Foot.L";

    /// <summary>Right thigh, pivoting at the hip joint.</summary>
    public const string UpperLegRight = "UpperLeg.R";

    /// <summary>Right shin, pivoting at the knee.</summary>
    public const string LowerLegRight = "LowerLeg.R";

    /// <summary>Right foot, pivoting at the ankle.</summary>
    public const string FootRight = "Foot.R";

    /// <summary>Both eyes; the clips blink them by squashing this object.</summary>
    public const string Eyes = "Eyes";

    /// <summary>The everyday smile.</summary>
    public const string Mouth = "Mouth";

    /// <summary>The frown shown in the unhappy reaction.</summary>
    public const string MouthFrown = "MouthFrown";

    /// <summary>The open laugh shown in the delighted reaction.</summary>
    public const string MouthOpen = "MouthOpen";
}
