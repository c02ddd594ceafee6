using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// Builds an animation clip from whole-body poses at given times. Each bone gets a rotation track,
/// the hips a position track and the face parts scale tracks, so a clip of the base layer always
/// sets every channel and nothing is left over from the clip before. Eased keys are sampled in
/// between so the motion starts and stops softly instead of moving at a constant rate.
/// </summary>
internal sealed class PoseClipBuilder(Skeleton skeleton, string name, float length, bool loop)
{
    private const int EaseSamples = 3;

    private static readonly Dictionary<Joint, string> BoneNames = new()
    {
        [Joint.Hips] = CharacterParts.Hips,
        [Joint.Torso] = CharacterParts.Torso,
        [Joint.Head] = CharacterParts.Head,
        [Joint.UpperArmLeft] = CharacterParts.UpperArmLeft,
        [Joint.LowerArmLeft] = CharacterParts.LowerArmLeft,
        [Joint.HandLeft] = CharacterParts.HandLeft,
        [Joint.UpperArmRight] = CharacterParts.UpperArmRight,
        [Joint.LowerArmRight] = CharacterParts.LowerArmRight,
        [Joint.HandRight] = CharacterParts.HandRight,
        [Joint.UpperLegLeft] = CharacterParts.UpperLegLeft,
        [Joint.LowerLegLeft] = CharacterParts.LowerLegLeft,
        [Joint.FootLeft] = CharacterParts.FootLeft,
        [Joint.UpperLegRight] = CharacterParts.UpperLegRight,
        [Joint.LowerLegRight] = CharacterParts.LowerLegRight,
        [Joint.FootRight] = CharacterParts.FootRight,
    };

    private static readonly Dictionary<FaceChannel, string> FaceNames = new()
    {
        [FaceChannel.Eyes] = CharacterParts.Eyes,
        [FaceChannel.Smile] = CharacterParts.Mouth,
        [FaceChannel.Frown] = CharacterParts.MouthFrown,
        [FaceChannel.Laugh] = CharacterParts.MouthOpen,
        [FaceChannel.Unhappy] = CharacterPoints.ReactionUnhappy,
        [FaceChannel.Content] = CharacterPoints.ReactionContent,
        [FaceChannel.Delighted] = CharacterPoints.ReactionDelighted,
    };

    private readonly List<(float Time, CharacterPose Pose, bool Eased)> keys = [];
    private readonly List<AnimationEvent> events = [];
    private readonly Dictionary<FaceChannel, List<Keyframe>> faceKeys = [];

    /// <summary>The name of the object a bone is.</summary>
    public static string BoneName(Joint joint) => BoneNames[joint];

    /// <summary>The name of the object a face channel scales.</summary>
    public static string FaceName(FaceChannel channel) => FaceNames[channel];

    /// <summary>The pose at <paramref name="time"/>; eased (the default) slows in and out of it from the key before.</summary>
    public PoseClipBuilder Key(float time, CharacterPose pose, bool eased = true)
    {
        keys.Add((time, pose, eased));
        return this;
    }

    /// <summary>An event at <paramref name="time"/> seconds.</summary>
    public PoseClipBuilder Event(string eventName, float time)
    {
        events.Add(new AnimationEvent(eventName, time));
        return this;
    }

    /// <summary>
    /// A face part's scale at <paramref name="time"/>, independent of the poses: once a channel has
    /// such keys, they alone drive it (a blink, a marker popping up).
    /// </summary>
    public PoseClipBuilder Face(FaceChannel channel, float time, float scale)
    {
        (faceKeys.TryGetValue(channel, out var list) ? list : faceKeys[channel] = []).Add(new Keyframe(time, Scale(channel, scale)));
        return this;
    }

    /// <summary>A blink of the eyes, shut at <paramref name="time"/>.</summary>
    public PoseClipBuilder Blink(float time) =>
        Face(FaceChannel.Eyes, time - 0.07f, 1f).Face(FaceChannel.Eyes, time, 0.1f).Face(FaceChannel.Eyes, time + 0.08f, 1f);

    /// <summary>A face of the reaction marker popping up from <paramref name="from"/> and shrinking away by <paramref name="to"/>.</summary>
    public PoseClipBuilder Marker(FaceChannel face, float from, float to) => Face(face, from, 0f)
        .Face(face, from + 0.16f, 1.25f)
        .Face(face, from + 0.28f, 1f)
        .Face(face, to - 0.22f, 1f)
        .Face(face, to - 0.1f, 1.15f)
        .Face(face, to, 0f);

    /// <summary>The clip with every channel.</summary>
    public AnimationClip Build() => Build(BoneNames.Keys, hips: true, faces: true);

    /// <summary>The clip with only the given bones: for a layer that poses part of the body.</summary>
    public AnimationClip Build(IEnumerable<Joint> joints, bool hips, bool faces)
    {
        var samples = Samples();
        var clip = new AnimationClip(name, length, loop ? ClipWrapMode.Loop : ClipWrapMode.Once);
        foreach (var joint in joints)
        {
            clip.AddTrack(new AnimationTrack(BoneNames[joint], TrackProperty.LocalEulerAngles, [.. samples.Select(s => new Keyframe(s.Time, s.Pose[joint]))]));
        }

        if (hips)
        {
            var rest = skeleton.RestOffset(Joint.Hips);
            clip.AddTrack(new AnimationTrack(CharacterParts.Hips, TrackProperty.LocalPosition, [.. samples.Select(s => new Keyframe(s.Time, rest + s.Pose.HipsOffset))]));
        }

        if (faces)
        {
            foreach (var (channel, objectName) in FaceNames)
            {
                Keyframe[] track = faceKeys.TryGetValue(channel, out var own)
                    ? [.. own.OrderBy(k => k.Time)]
                    : samples.Select(s => new Keyframe(s.Time, Scale(channel, s.Pose.Face(channel)))).ToArray();
                clip.AddTrack(new AnimationTrack(objectName, TrackProperty.LocalScale, track));
            }
        }

        foreach (var animationEvent in events)
        {
            clip.AddEvent(animationEvent);
        }

        return clip;
    }

    // Eyes blink by squashing top to bottom; everything else shows or hides by its whole size.
    private static Vector3 Scale(FaceChannel channel, float value) => channel == FaceChannel.Eyes ? new Vector3(1f, value, 1f) : new Vector3(value);

    private List<(float Time, CharacterPose Pose)> Samples()
    {
        var ordered = keys.OrderBy(k => k.Time).ToList();
        var samples = new List<(float, CharacterPose)>();
        for (var i = 0; i < ordered.Count; i++)
        {
            var (time, pose, eased) = ordered[i];
            if (i > 0 && eased)
            {
                var (previousTime, previousPose, _) = ordered[i - 1];
                for (var s = 1; s <= EaseSamples; s++)
                {
                    var t = s / (EaseSamples + 1f);
                    var smooth = t * t * (3f - (2f * t));
                    samples.Add((previousTime + ((time - previousTime) * t), CharacterPose.Lerp(previousPose, pose, smooth)));
                }
            }

            samples.Add((time, pose));
        }

        return samples;
    }
}
