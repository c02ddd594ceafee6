using System.Numerics;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// The carrying layer: the right arm only, holding a cup or a cone in front of the chest over
/// whatever the body does, sipping or licking now and then. The take clips start in step with the
/// base layer's take clip so the arm does not jump when the layer's weight goes to 1.
/// </summary>
internal static class CarryClips
{
    /// <summary>The bones the carrying layer poses.</summary>
    public static readonly Joint[] Joints = [Joint.UpperArmRight, Joint.LowerArmRight, Joint.HandRight];

    /// <summary>Holding still, with a little sway.</summary>
    public static PoseClipBuilder Hold(CharacterPoses poses, string name)
    {
        var hold = poses.Hold(poses.Stand);
        var sway = hold.Turn(Joint.UpperArmRight, new Vector3(2f, 0f, 1f));
        return new PoseClipBuilder(poses.Skeleton, name, 4f, loop: true)
            .Key(0f, hold)
            .Key(2f, sway)
            .Key(4f, hold);
    }

    /// <summary>Taking the cup or cone at the machine, in step with the base layer, then bringing it in.</summary>
    public static PoseClipBuilder Take(CharacterPoses poses, string name)
    {
        var reach = ShoppingClips.MachineReach(poses);
        return new PoseClipBuilder(poses.Skeleton, name, 1.2f, loop: false)
            .Key(0f, poses.Stand)
            .Key(ShoppingClips.TakeTime - 0.04f, reach)
            .Key(ShoppingClips.TakeTime + 0.08f, reach)
            .Key(1.1f, poses.Hold(poses.Stand))
            .Key(1.2f, poses.Hold(poses.Stand));
    }

    /// <summary>Holding the cup and taking a sip every few seconds.</summary>
    public static PoseClipBuilder Drink(CharacterPoses poses, string name)
    {
        var hold = poses.Hold(poses.Stand);
        var sip = poses.ToMouth(poses.Stand).Turn(Joint.HandRight, new Vector3(-18f, 0f, 0f));
        return new PoseClipBuilder(poses.Skeleton, name, 6f, loop: true)
            .Key(0f, hold)
            .Key(3f, hold)
            .Key(3.6f, sip)
            .Key(4.3f, sip.Turn(Joint.HandRight, new Vector3(-8f, 0f, 0f)))
            .Key(5f, hold)
            .Key(6f, hold);
    }

    /// <summary>Holding the cone up and licking it often.</summary>
    public static PoseClipBuilder Eat(CharacterPoses poses, string name)
    {
        var hold = poses.Hold(poses.Stand);
        var lick = poses.ToMouth(poses.Stand);
        return new PoseClipBuilder(poses.Skeleton, name, 4f, loop: true)
            .Key(0f, hold)
            .Key(1.2f, hold)
            .Key(1.7f, lick)
            .Key(2f, lick.Turn(Joint.HandRight, new Vector3(0f, 0f, 6f)))
            .Key(2.3f, lick)
            .Key(2.9f, hold)
            .Key(4f, hold);
    }
}
