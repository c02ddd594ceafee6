/*
 * Checks how SceneLighting picks the point lights that reach a box. Lamps go into parallel arrays,
 * position with range in W and colour at the same index, and PointCount says how many are in use.
 * LightsReaching then fills the set it is given.
 */
using System.Numerics;
using Shopfront.App;
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.App.Rendering;

public sealed class SceneLightingTests
{
    // A 2 m box on the floor at the origin; a lamp of range 3 m.
    [Theory]
    [InlineData(0, 2.5f, 0, true)]
    [InlineData(3.9f, 1, 0, true)]
    [InlineData(4.1f, 1, 0, false)]
    [InlineData(2.9f, 1, 2.9f, true)]
    [InlineData(3.2f, 1, 3.2f, false)]
    [InlineData(0, 0.5f, 0, true)]
    public void LightsOnlyWhatTheLampReaches(float x, float y, float z, bool lit)
    {
        var lighting = new SceneLighting { PointCount = 1 };
        lighting.PointPositionRange[0] = new Vector4(x, y, z, 3f);
        lighting.PointColor[0] = new Vector3(0.5f);

        var set = lighting.LightsReaching(Bounds.FromCenterSize(new Vector3(0, 1, 0), new Vector3(2)), new PointLightSet());

        Assert.Equal(lit ? 1 : 0, set.Count);
    }

    [Fact]
    public void KeepsTheReachingLightsWithTheirColours()
    {
        var lighting = new SceneLighting { PointCount = 3 };
        lighting.PointPositionRange[0] = new Vector4(0, 2, 0, 4f);
        lighting.PointPositionRange[1] = new Vector4(50, 2, 0, 4f);
        lighting.PointPositionRange[2] = new Vector4(-3, 2, 0, 4f);
        lighting.PointColor[0] = new Vector3(1, 0, 0);
        lighting.PointColor[1] = new Vector3(0, 1, 0);
        lighting.PointColor[2] = new Vector3(0, 0, 1);
        var set = new PointLightSet();
        // This leftover entry must be gone afterwards, as the count of 2 below shows.
        set.Add(Vector4.One, Vector3.One);

        lighting.LightsReaching(Bounds.FromCenterSize(Vector3.Zero, Vector3.One), set);

        Assert.Equal(2, set.Count);
        Assert.Equal([new Vector3(1, 0, 0), new Vector3(0, 0, 1)], set.Color[..2]);
        // Lamp 1 is out of reach, so lamp 2 moves up into slot 1.
        Assert.Equal(new Vector4(-3, 2, 0, 4f), set.PositionRange[1]);
    }
}
