using System.Numerics;

namespace Shopfront.Data.Templates.Characters;

/// <summary>Taking products from shelves into the basket, and ordering and taking at the machines.</summary>
internal static class ShoppingClips
{
    /// <summary>Seconds into a pick-up clip when the hand is at the shelf.</summary>
    public const float GrabTime = 0.55f;

    /// <summary>Seconds into a pick-up clip when the hand is over the basket.</summary>
    public const float DropTime = 1.15f;

    /// <summary>Seconds into a machine take clip when the hand is at the machine.</summary>
    public const float TakeTime = 0.5f;

    /// <summary>
    /// Reaching into shelf row <paramref name="row"/> with the right hand (bending or crouching for
    /// low rows, stretching for high ones), then bringing the product over the basket in the left hand.
    /// </summary>
    public static PoseClipBuilder Pick(CharacterPoses poses, string name, int row)
    {
        var target = ShelfReach.Target(row);
        var reach = poses.Reach(target);
        var grab = poses.Reach(target + new Vector3(0f, -0.01f, 0.03f), Side.Right, reach);
        var drop = DropPose(poses);
        return new PoseClipBuilder(poses.Skeleton, name, 1.75f, loop: false)
            .Key(0f, poses.Stand)
            .Key(GrabTime - 0.05f, reach)
            .Key(GrabTime + 0.1f, grab)
            .Key(DropTime - 0.05f, drop)
            .Key(DropTime + 0.1f, drop.Turn(Joint.HandRight, new Vector3(-12f, 0f, 0f)))
            .Key(1.75f, poses.Stand)
            .Event(CharacterEvents.GrabItem, GrabTime)
            .Event(CharacterEvents.DropItem, DropTime)
            .Blink(1.4f);
    }

    /// <summary>Pressing the machine's button for an order, then a small nod.</summary>
    public static PoseClipBuilder Order(CharacterPoses poses, string name, float buttonHeight)
    {
        var body = poses.Body;
        var button = new Vector3(body.ShoulderHalfWidth * 0.3f, MathF.Min(buttonHeight, body.NeckBaseHeight), -poses.ArmLength * 0.8f);
        var point = poses.Reach(button);
        var press = poses.Reach(button + new Vector3(0f, 0f, -0.035f), Side.Right, point);
        var nod = poses.Stand.Turn(Joint.Head, new Vector3(-12f, 0f, 0f));
        return new PoseClipBuilder(poses.Skeleton, name, 1.6f, loop: false)
            .Key(0f, poses.Stand)
            .Key(0.4f, point)
            .Key(0.55f, press)
            .Key(0.7f, point)
            .Key(1.05f, poses.Stand)
            .Key(1.3f, nod)
            .Key(1.6f, poses.Stand)
            .Blink(1.2f);
    }

    /// <summary>
    /// Reaching to the machine's hand-over point and bringing the cup or cone back; the carrying
    /// layer's take clip moves the right arm the same way up to <see cref="TakeTime"/> and holds it from there.
    /// </summary>
    public static PoseClipBuilder Take(CharacterPoses poses, string name, string pickEvent)
    {
        var reach = MachineReach(poses);
        var thanks = poses.Stand.Turn(Joint.Head, new Vector3(-10f, 0f, 3f));
        return new PoseClipBuilder(poses.Skeleton, name, 1.6f, loop: false)
            .Key(0f, poses.Stand)
            .Key(TakeTime - 0.04f, reach)
            .Key(TakeTime + 0.08f, reach)
            .Key(1.05f, thanks)
            .Key(1.6f, poses.Stand)
            .Event(CharacterEvents.GrabItem, TakeTime)
            .Event(pickEvent, TakeTime + 0.02f)
            .Blink(1.3f);
    }

    /// <summary>The pose with the right hand at a machine's hand-over point.</summary>
    public static CharacterPose MachineReach(CharacterPoses poses)
    {
        var height = MathF.Min(CharacterPoses.MachineHandOverHeight, poses.Body.NeckBaseHeight - 0.05f);
        return poses.Reach(new Vector3(poses.Body.ShoulderHalfWidth * 0.4f, height, -CharacterPoses.MachineHandOverDistance));
    }

    // The basket brought a little forward in the left hand, the right hand over its opening.
    private static CharacterPose DropPose(CharacterPoses poses)
    {
        var body = poses.Body;
        var skeleton = poses.Skeleton;
        var pose = poses.Stand
            .With(Joint.UpperArmLeft, new Vector3(24f, 0f, -12f))
            .With(Joint.LowerArmLeft, new Vector3(22f, 0f, 0f))
            .With(Joint.HandLeft, new Vector3(-40f, 0f, 10f))
            .Turn(Joint.Torso, new Vector3(-6f, 14f, 0f))
            .Turn(Joint.Head, new Vector3(-22f, 10f, 0f));
        var wrist = skeleton.PositionOf(pose, Joint.HandLeft);
        var overBasket = wrist + new Vector3(body.HandRadius * 1.6f, body.HandRadius * 0.2f, -body.HandRadius * 0.8f);
        return skeleton.Reach(pose, Side.Right, overBasket, 4f);
    }
}
