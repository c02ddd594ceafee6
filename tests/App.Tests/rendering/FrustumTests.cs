/*
 * Checks which one-metre boxes around a fixed camera count as visible, including boxes that only
 * partly reach into the view.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class FrustumTests
{
    // Eye at 1.6 m looking down −Z, 60° vertical, 16:9.
    private static readonly Frustum View = Frustum.FromViewProjection(
        Matrix4x4.CreateLookAt(new Vector3(0, 1.6f, 0), new Vector3(0, 1.6f, -1), Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(MathF.PI / 3f, 16f / 9f, 0.05f, 100f));

    /// <summary>
    /// At 5 m the view reaches about 5.1 m to each side, so x = 4.5 is kept and 40 is not. −150
    /// lies beyond the far plane at 100, and the box around the eye crosses the near plane.
    /// </summary>
    [Theory]
    [InlineData(0, 1.6f, -5, true)]
    [InlineData(0, 1.6f, 5, false)]
    [InlineData(40, 1.6f, -5, false)]
    [InlineData(0, 1.6f, -150, false)]
    [InlineData(0, 1.6f, 0, true)]
    [InlineData(4.5f, 1.6f, -5, true)]
    public void KeepsOnlyWhatTheCameraCanSee(float x, float y, float z, bool visible) =>
        Assert.Equal(visible, View.Intersects(Bounds.FromCenterSize(new Vector3(x, y, z), Vector3.One)));
}
