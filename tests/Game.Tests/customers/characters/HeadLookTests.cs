/*
 * Checks that a character's head turns to a target point, stops at the limit of its neck and goes
 * back to the animation once the target is cleared. Each test sets or clears the target, runs the
 * stage for a while and compares the facing direction, which is worked out from the head's
 * rotation.
 */
using System.Numerics;
using Shopfront.Platform;
using Shopfront.Tests.Data.Templates.Characters;
using Xunit;

namespace Shopfront.Tests.Customers.Characters;

public sealed class HeadLookTests : IDisposable
{
    private readonly CharacterStage stage = new();

    public void Dispose() => stage.Dispose();

    private Transform Head => stage.Rig.Point(CharacterParts.Head);

    /// <summary>
    /// An unturned head looks along negative Z, so that axis is rotated by the head's rotation.
    /// </summary>
    private Vector3 Facing => Vector3.Transform(-Vector3.UnitZ, Head.Rotation);

    [Fact]
    public void TheHeadTurnsToAPointToTheSideWithinItsTurnTime()
    {
        // Equal steps along negative X and Z put the point 45 degrees to the side, within the
        // neck's reach.
        var point = Head.Position + new Vector3(-2f, 0f, -2f);
        stage.Rig.HeadLook.Target = point;

        stage.Run(0.2f);
        var halfWay = Vector3.Dot(Facing, Vector3.Normalize(point - Head.Position));
        stage.Run(0.3f);

        var turned = Vector3.Dot(Facing, Vector3.Normalize(point - Head.Position));
        Assert.True(halfWay < turned, $"{halfWay} then {turned}");
        Assert.True(turned > 0.995f);
    }

    [Fact]
    public void APointBehindTurnsTheHeadOnlyAsFarAsANeckGoes()
    {
        // The small X offset keeps the point off the exact rear, where neither side would be
        // nearer.
        stage.Rig.HeadLook.Target = Head.Position + new Vector3(-0.1f, 0f, 3f);
        stage.Run(1f);

        // Both signs are flipped so that yaw is 0 along negative Z; 6 degrees are left for the
        // clips' own head movement.
        var yaw = MathF.Atan2(-Facing.X, -Facing.Z) * 180f / MathF.PI;
        Assert.InRange(MathF.Abs(yaw), HeadLook.MostYaw - 6f, HeadLook.MostYaw + 6f);
    }

    [Fact]
    public void ClearingTheTargetHandsTheHeadBackToTheClips()
    {
        stage.Run(0.5f);
        stage.Rig.HeadLook.Target = Head.Position + new Vector3(2f, 0.5f, -1f);
        stage.Run(1f);
        stage.Rig.HeadLook.Target = null;
        stage.Run(0.5f);

        Assert.Equal(0f, stage.Rig.HeadLook.Weight);
        // The clips may tilt the head a little, so 0.93 allows about 21 degrees from straight
        // ahead.
        Assert.True(Vector3.Dot(Facing, -Vector3.UnitZ) > 0.93f);
    }
}
