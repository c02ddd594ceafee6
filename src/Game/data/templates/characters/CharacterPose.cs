using System.Numerics;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// One pose of the whole character: every bone's local rotation as Euler angles in degrees (pitch
/// X, yaw Y, roll Z, as the animation tracks use them), the offset of the hips from their rest
/// place, and the scale of each face part. Poses are values: every change makes a copy.
/// </summary>
internal sealed class CharacterPose
{
    private static readonly int JointCount = Enum.GetValues<Joint>().Length;
    private static readonly int FaceCount = Enum.GetValues<FaceChannel>().Length;
    private readonly Vector3[] rotations;
    private readonly float[] faces;

    private CharacterPose(Vector3[] rotations, float[] faces, Vector3 hipsOffset)
    {
        this.rotations = rotations;
        this.faces = faces;
        HipsOffset = hipsOffset;
    }

    /// <summary>Standing straight, arms down, eyes open, smiling, no marker.</summary>
    public static CharacterPose Rest
    {
        get
        {
            var faces = new float[FaceCount];
            faces[(int)FaceChannel.Eyes] = 1f;
            faces[(int)FaceChannel.Smile] = 1f;
            return new CharacterPose(new Vector3[JointCount], faces, Vector3.Zero);
        }
    }

    /// <summary>Offset of the hips from their rest place.</summary>
    public Vector3 HipsOffset { get; }

    /// <summary>A bone's local rotation in degrees.</summary>
    public Vector3 this[Joint joint] => rotations[(int)joint];

    /// <summary>The scale of a face part.</summary>
    public float Face(FaceChannel channel) => faces[(int)channel];

    /// <summary>A copy with a bone's rotation set.</summary>
    public CharacterPose With(Joint joint, Vector3 degrees)
    {
        var copy = (Vector3[])rotations.Clone();
        copy[(int)joint] = degrees;
        return new CharacterPose(copy, faces, HipsOffset);
    }

    /// <summary>A copy with a bone's rotation changed by <paramref name="degrees"/>.</summary>
    public CharacterPose Turn(Joint joint, Vector3 degrees) => With(joint, this[joint] + degrees);

    /// <summary>A copy with the hips moved to <paramref name="offset"/> from their rest place.</summary>
    public CharacterPose WithHips(Vector3 offset) => new(rotations, faces, offset);

    /// <summary>A copy with a face part at <paramref name="scale"/>.</summary>
    public CharacterPose WithFace(FaceChannel channel, float scale)
    {
        var copy = (float[])faces.Clone();
        copy[(int)channel] = scale;
        return new CharacterPose(rotations, copy, HipsOffset);
    }

    /// <summary>A copy with one arm's three bones taken from <paramref name="other"/>.</summary>
    public CharacterPose WithArmOf(CharacterPose other, Side side)
    {
        var (upper, lower, hand) = ArmJoints(side);
        return With(upper, other[upper]).With(lower, other[lower]).With(hand, other[hand]);
    }

    /// <summary>The pose a share <paramref name="t"/> of the way from <paramref name="a"/> to <paramref name="b"/>.</summary>
    public static CharacterPose Lerp(CharacterPose a, CharacterPose b, float t)
    {
        var rotations = new Vector3[JointCount];
        for (var i = 0; i < rotations.Length; i++)
        {
            rotations[i] = Vector3.Lerp(a.rotations[i], b.rotations[i], t);
        }

        var faces = new float[FaceCount];
        for (var i = 0; i < faces.Length; i++)
        {
            faces[i] = a.faces[i] + ((b.faces[i] - a.faces[i]) * t);
        }

        return new CharacterPose(rotations, faces, Vector3.Lerp(a.HipsOffset, b.HipsOffset, t));
    }

    /// <summary>The shoulder, elbow and wrist bones of an arm.</summary>
    public static (Joint Upper, Joint Lower, Joint Hand) ArmJoints(Side side) => side == Side.Left
        ? (Joint.UpperArmLeft, Joint.LowerArmLeft, Joint.HandLeft)
        : (Joint.UpperArmRight, Joint.LowerArmRight, Joint.HandRight);

    /// <summary>The hip, knee and ankle bones of a leg.</summary>
    public static (Joint Upper, Joint Lower, Joint Foot) LegJoints(Side side) => side == Side.Left
        ? (Joint.UpperLegLeft, Joint.LowerLegLeft, Joint.FootLeft)
        : (Joint.UpperLegRight, Joint.LowerLegRight, Joint.FootRight);
}
