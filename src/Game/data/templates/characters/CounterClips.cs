/*
 * Builds the clips a shopper plays at the counter, from queueing to reacting to the change. Each
 * method derives a few poses from the shared ones in CharacterPoses, keys them by time in seconds
 * on a new PoseClipBuilder and returns that builder, so the methods keep no state and can be
 * called in any order. Every clip opens and closes on the standing pose except the payment loop,
 * which opens and closes on its own pose. Reach targets are points in character space, with −Z
 * ahead and +X to the right.
 */
using System.Numerics;

namespace Shopfront.Data.Templates.Characters;

/// <summary>Waiting in the queue, paying, taking the change and reacting to it.</summary>
internal static class CounterClips
{
    /// <summary>Seconds into the collect clip when the hand takes the change.</summary>
    public const float CashPickTime = 0.5f;

    /// <summary>Queue idle: a glance at the watch on the right wrist, a sigh, a look round. Ends with the switch event.</summary>
    public static PoseClipBuilder WaitWatch(CharacterPoses poses, string name)
    {
        var body = poses.Body;
        var stand = poses.Stand;
        // The target scales with the body so that adults and kids both bring the wrist in front of
        // the chest: 42% of the torso length below the neck base, and 0.12 beyond the chest's
        // front surface.
        var wrist = new Vector3(body.ShoulderHalfWidth * 0.3f, body.NeckBaseHeight - (body.TorsoLength * 0.42f), -(body.ChestHalfWidth * body.TorsoDepth) - 0.12f);
        var watch = poses.Skeleton.Reach(stand, Side.Right, wrist, 30f)
            .With(Joint.HandRight, new Vector3(0f, 0f, -70f))
            .Turn(Joint.Head, new Vector3(-28f, -6f, 0f));
        // Built from the standing pose, not from the watch pose, so the arm comes down while the
        // clip blends from 1.5 to 2.1 s.
        var sigh = stand.Turn(Joint.Torso, new Vector3(-4f, 0f, 0f)).Turn(Joint.Head, new Vector3(-6f, 0f, 0f));
        var lookRound = stand.Turn(Joint.Head, new Vector3(0f, 26f, 0f)).Turn(Joint.Torso, new Vector3(0f, 6f, 0f));
        // Shared by the closing key and the switch event, so the event fires once the body is back
        // in the standing pose. Keep it above 3.6, the time of the key before.
        const float Length = 4.4f;
        return new PoseClipBuilder(poses.Skeleton, name, Length, loop: false)
            .Key(0f, stand)
            .Key(0.6f, watch)
            .Key(1.5f, watch.Turn(Joint.Head, new Vector3(-2f, 0f, 0f)))
            .Key(2.1f, sigh)
            .Key(2.9f, lookRound)
            .Key(3.6f, lookRound)
            .Key(Length, stand)
            .Blink(2.3f)
            .Event(CharacterEvents.WaitingAnimSwitch, Length);
    }

    /// <summary>Queue idle: shifting from foot to foot, tapping a toe, leaning out to see the front of the queue. Ends with the switch event.</summary>
    public static PoseClipBuilder WaitLook(CharacterPoses poses, string name)
    {
        var stand = poses.Stand;
        var skeleton = poses.Skeleton;
        // The feet are planted after the hips move and tilt, since that carries the legs along.
        // Torso and head sit above the hips and can be posed afterwards without disturbing the
        // feet.
        var lean = skeleton.PlantFeet(stand.WithHips(new Vector3(0.03f, -0.006f, 0f)).With(Joint.Hips, new Vector3(0f, 0f, 4f)))
            .With(Joint.Torso, new Vector3(0f, -8f, -9f))
            .Turn(Joint.Head, new Vector3(-4f, -10f, 6f));
        // Only the ankle turns, with positive X lifting the toes. Alternating 16 and 2 degrees
        // every 0.2 s makes the taps, and the standing pose at 1.5 s ends the last one.
        var tapUp = stand.Turn(Joint.FootRight, new Vector3(16f, 0f, 0f));
        var tapDown = stand.Turn(Joint.FootRight, new Vector3(2f, 0f, 0f));
        const float Length = 4.8f;
        return new PoseClipBuilder(poses.Skeleton, name, Length, loop: false)
            .Key(0f, stand)
            .Key(0.5f, tapUp)
            .Key(0.7f, tapDown)
            .Key(0.9f, tapUp)
            .Key(1.1f, tapDown)
            .Key(1.3f, tapUp)
            .Key(1.5f, stand)
            .Key(2.4f, lean)
            .Key(3.4f, lean.Turn(Joint.Head, new Vector3(0f, -6f, 0f)))
            .Key(4.2f, stand.Turn(Joint.Head, new Vector3(-3f, 0f, 0f)))
            .Key(Length, stand)
            .Blink(1.8f)
            .Blink(3.9f)
            .Event(CharacterEvents.WaitingAnimSwitch, Length);
    }

    /// <summary>Holding the payment out over the counter, patiently.</summary>
    public static PoseClipBuilder Pay(CharacterPoses poses, string name)
    {
        var pay = poses.Pay;
        var settle = pay.Turn(Joint.Torso, new Vector3(0.8f, 0f, 0f)).Turn(Joint.Head, new Vector3(0f, 5f, 0f));
        // The first and last keys hold the same pose, so the loop wraps without a jump.
        return new PoseClipBuilder(poses.Skeleton, name, 3f, loop: true)
            .Key(0f, pay)
            .Key(1.5f, settle)
            .Key(3f, pay)
            .Blink(2.1f);
    }

    /// <summary>Reaching to the counter for the change, taking it, pocketing it.</summary>
    public static PoseClipBuilder CollectCash(CharacterPoses poses, string name)
    {
        var body = poses.Body;
        // Height and distance come from the counter's constants, not the body, because the surface
        // is equally high for every character; only the sideways offset scales.
        var counter = new Vector3(body.ShoulderHalfWidth * 0.3f, CharacterPoses.CounterHeight + 0.03f, -CharacterPoses.CounterDistance - 0.06f);
        var reach = poses.Reach(counter);
        // Starts from the reaching pose and moves the hand 0.03 up and 0.02 back towards the body,
        // so the change appears lifted off the counter.
        var take = poses.Reach(counter + new Vector3(0f, 0.03f, 0.02f), Side.Right, reach).Turn(Joint.HandRight, new Vector3(-15f, 0f, 0f));
        var pocket = poses.Skeleton.Reach(poses.Stand, Side.Right, new Vector3(body.PelvisHalfWidth * 1.05f, body.HipHeight + 0.02f, -body.PelvisHalfWidth * 0.5f), 18f)
            .Turn(Joint.Head, new Vector3(-14f, -8f, 0f));
        // With CashPickTime at 0.5 the hand arrives at 0.45, the sound event fires at 0.5 and the
        // lift ends at 0.6. The constant must stay between 0.05 and 0.95 to keep these keys after
        // the start and before the pocket key at 1.05.
        return new PoseClipBuilder(poses.Skeleton, name, 1.6f, loop: false)
            .Key(0f, poses.Stand)
            .Key(CashPickTime - 0.05f, reach)
            .Key(CashPickTime + 0.1f, take)
            .Key(1.05f, pocket)
            .Key(1.25f, pocket)
            .Key(1.6f, poses.Stand)
            .Event(CharacterEvents.PlayCashPickSfx, CashPickTime);
    }

    /// <summary>Short change: a frown, a slow shake of the head, a hand turned up in disbelief, the red face above.</summary>
    public static PoseClipBuilder Unhappy(CharacterPoses poses, string name)
    {
        // Smile and frown are separate channels, so the smile has to be cleared as the frown is
        // raised.
        var slump = poses.Stand.Turn(Joint.Torso, new Vector3(-7f, 0f, 0f)).Turn(Joint.Head, new Vector3(-8f, 0f, 0f))
            .WithFace(FaceChannel.Smile, 0f).WithFace(FaceChannel.Frown, 1f);
        var shrug = slump
            .With(Joint.UpperArmRight, new Vector3(20f, -10f, 24f)).With(Joint.LowerArmRight, new Vector3(70f, 0f, 0f)).With(Joint.HandRight, new Vector3(0f, -60f, 0f))
            .With(Joint.UpperArmLeft, new Vector3(6f, 0f, -14f)).With(Joint.LowerArmLeft, new Vector3(24f, 0f, 0f));
        // Face only, without the slump: the frown shows by 0.12 s, ahead of the body, and is still
        // there at 1.9 s when the body has straightened.
        var frowning = poses.Stand.WithFace(FaceChannel.Smile, 0f).WithFace(FaceChannel.Frown, 1f);
        // The head swings 18, −18, 16 and −10 degrees at 0.35 s intervals, so the shake dies down.
        return new PoseClipBuilder(poses.Skeleton, name, 2.2f, loop: false)
            .Key(0f, poses.Stand)
            .Key(0.12f, frowning)
            .Key(0.4f, shrug.Turn(Joint.Head, new Vector3(0f, 18f, 0f)))
            .Key(0.75f, shrug.Turn(Joint.Head, new Vector3(0f, -18f, 0f)))
            .Key(1.1f, shrug.Turn(Joint.Head, new Vector3(0f, 16f, 0f)))
            .Key(1.45f, shrug.Turn(Joint.Head, new Vector3(0f, -10f, 0f)))
            .Key(1.9f, frowning)
            .Key(2.2f, poses.Stand)
            .Marker(FaceChannel.Unhappy, 0.05f, 2.1f);
    }

    /// <summary>Fair change: two nods and a thumbs-up, the yellow face above.</summary>
    public static PoseClipBuilder Content(CharacterPoses poses, string name)
    {
        var thumb = poses.Stand
            .With(Joint.UpperArmRight, new Vector3(28f, 10f, 16f)).With(Joint.LowerArmRight, new Vector3(95f, 0f, 0f)).With(Joint.HandRight, new Vector3(0f, 0f, -20f));
        // Negative X tips the head down, so −14, 2, −12 reads as two nods, made while the thumb
        // stays up.
        return new PoseClipBuilder(poses.Skeleton, name, 2f, loop: false)
            .Key(0f, poses.Stand)
            .Key(0.4f, thumb.Turn(Joint.Head, new Vector3(-14f, 0f, 0f)))
            .Key(0.65f, thumb.Turn(Joint.Head, new Vector3(2f, 0f, 0f)))
            .Key(0.9f, thumb.Turn(Joint.Head, new Vector3(-12f, 0f, 0f)))
            .Key(1.2f, thumb)
            .Key(1.55f, thumb)
            .Key(2f, poses.Stand)
            .Marker(FaceChannel.Content, 0.05f, 1.9f)
            .Blink(1.4f);
    }

    /// <summary>Generous change: a little hop with both arms up, laughing, eyes squeezed happy, the green face above.</summary>
    public static PoseClipBuilder Delighted(CharacterPoses poses, string name)
    {
        var skeleton = poses.Skeleton;
        var stand = poses.Stand;
        var crouch = poses.Bend(stand, 8f, poses.Body.HipHeight * 0.06f).WithFace(FaceChannel.Smile, 0f).WithFace(FaceChannel.Laugh, 1f);
        // The feet are deliberately not planted here: raising the hips by 7% of their height lifts
        // the whole body off the floor, and the feet point down as in a jump.
        var cheer = stand.WithHips(new Vector3(0f, poses.Body.HipHeight * 0.07f, 0f))
            .With(Joint.UpperArmLeft, new Vector3(150f, 0f, -28f)).With(Joint.LowerArmLeft, new Vector3(20f, 0f, 0f))
            .With(Joint.UpperArmRight, new Vector3(150f, 0f, 28f)).With(Joint.LowerArmRight, new Vector3(20f, 0f, 0f))
            .With(Joint.Head, new Vector3(10f, 0f, 6f))
            .With(Joint.FootLeft, new Vector3(-20f, 0f, 0f)).With(Joint.FootRight, new Vector3(-20f, 0f, 0f))
            .WithFace(FaceChannel.Smile, 0f).WithFace(FaceChannel.Laugh, 1f);
        // WithHips replaces the offset instead of adding to it. For a hip height of 0.9 the hips
        // go from 0.063 above standing to 0.027 below, and planting the levelled feet then bends
        // the legs to absorb the landing. The arms stay up from the cheer.
        var landed = skeleton.PlantFeet(cheer.WithHips(new Vector3(0f, -poses.Body.HipHeight * 0.03f, 0f)).With(Joint.FootLeft, Vector3.Zero).With(Joint.FootRight, Vector3.Zero));
        var laughing = stand.WithFace(FaceChannel.Smile, 0f).WithFace(FaceChannel.Laugh, 1f);
        // The eye keys come in pairs, so the squeeze to 0.3 closes between 0.2 and 0.35 s, holds,
        // and opens between 1.5 and 1.65 s.
        return new PoseClipBuilder(skeleton, name, 2.2f, loop: false)
            .Key(0f, stand)
            .Key(0.25f, crouch)
            .Key(0.45f, cheer)
            .Key(0.65f, landed)
            .Key(1.2f, landed.Turn(Joint.Head, new Vector3(0f, 0f, -10f)))
            .Key(1.8f, laughing)
            .Key(2.2f, stand)
            .Face(FaceChannel.Eyes, 0.2f, 1f)
            .Face(FaceChannel.Eyes, 0.35f, 0.3f)
            .Face(FaceChannel.Eyes, 1.5f, 0.3f)
            .Face(FaceChannel.Eyes, 1.65f, 1f)
            .Marker(FaceChannel.Delighted, 0.05f, 2.1f);
    }
}
