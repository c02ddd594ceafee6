/*
 * Checks the screen rectangle that WorldTextRenderer.TryScreenBox works out for a label in the
 * world. The label's transform and size go through a view-projection matrix to pixels on a 1280 by
 * 720 screen. The method returns false when the label can't be projected.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class WorldTextBoxTests
{
    [Fact]
    public void AWideLabelSeenAtAnAngleIsAsTallAsANarrowOneInTheSamePlace()
    {
        using var engine = new Engine(new EngineOptions());
        var label = new GameObject(engine, "label");
        label.Transform.Position = new Vector3(0.6f, -0.5f, -1.2f);
        // The right-hand factor applies first: the label tilts about X, then turns about Y.
        label.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.6f) * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.5f);
        var viewProjection = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(1f, 16f / 9f, 0.05f, 100f);

        Assert.True(WorldTextRenderer.TryScreenBox(label.Transform, new Vector2(0.4f, 0.04f), viewProjection, 1280, 720, out var wide));
        Assert.True(WorldTextRenderer.TryScreenBox(label.Transform, new Vector2(0.04f, 0.04f), viewProjection, 1280, 720, out var narrow));

        // A box drawn round the projected corners would grow taller with the label's width, since
        // its slanted ends lie at different screen heights. Here both heights agree within half a
        // pixel.
        Assert.Equal(narrow.Height, wide.Height, 0.5f);
        // The label is ten times as wide; 8 leaves room for perspective.
        Assert.True(wide.Width > 8f * narrow.Width);
        Assert.Equal(narrow.X + (narrow.Width * 0.5f), wide.X + (wide.Width * 0.5f), 0.5f);
    }

    [Fact]
    public void ALabelBehindTheEyeHasNoBox()
    {
        using var engine = new Engine(new EngineOptions());
        var label = new GameObject(engine, "label");
        label.Transform.Position = new Vector3(0f, 0f, 2f);
        var viewProjection = Matrix4x4.CreateLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY)
            * Matrix4x4.CreatePerspectiveFieldOfView(1f, 16f / 9f, 0.05f, 100f);

        Assert.False(WorldTextRenderer.TryScreenBox(label.Transform, new Vector2(0.2f, 0.05f), viewProjection, 1280, 720, out _));
    }
}
