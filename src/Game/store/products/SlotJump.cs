using System.Numerics;
using Shopfront.Platform;

/// <summary>How a unit moves onto a slot of a shelf or a crate.</summary>
public static class SlotJump
{
    public const float JumpPower = 0.25f;
    public const float MoveSeconds = 0.45f;

    /// <summary>
    /// Finishes any move still running on the unit (it would land it back where it came from),
    /// parents it to the slot where it stands, and jumps it onto the slot at that height, turning
    /// it square.
    /// </summary>
    public static void JumpInto(this Transform unit, Transform slot, float height)
    {
        unit.GameObject.Engine.Tweens.KillAll(unit, complete: true);
        unit.SetParent(slot, worldPositionStays: true);
        unit.LocalScale = Vector3.One;
        unit.GameObject.SetActive(true);
        unit.TweenLocalJump(new Vector3(0f, height, 0f), JumpPower, 1, MoveSeconds);
        unit.TweenLocalRotate(Vector3.Zero, MoveSeconds);
    }
}
