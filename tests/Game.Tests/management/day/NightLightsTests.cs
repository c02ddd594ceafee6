/*
 * Checks how the store's lighting follows the clock, first as the plain evening fraction from
 * NightLights.EveningAt, then on the lamps, street lights and windows of a booted world. xUnit
 * makes a new instance for each case, so every case has its own world.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Management.Day;

public sealed class NightLightsTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The expected values fit a straight ramp held at 0 and 1 outside it: 18:30 is 1.5 of the 3
    /// hours, hence 0.5.
    /// </summary>
    [Theory]
    [InlineData(9f, 0f, 0f)]
    [InlineData(17f, 0f, 0f)]
    [InlineData(18f, 30f, 0.5f)]
    [InlineData(20f, 0f, 1f)]
    [InlineData(21f, 0f, 1f)]
    public void TheEveningComesOnBetweenFiveAndEight(float hours, float minutes, float expected) =>
        Assert.Equal(expected, NightLights.EveningAt(hours, minutes), 3);

    [Fact]
    public void AtNightTheLampsBurnBrighterTheBulbsGlowAndTheNeighboursWindowsAreLit()
    {
        var lighting = world.Get<NightLights>().lighting;
        var dayLamp = lighting.Lamps[0].Intensity;
        var dayStreet = lighting.StreetLights[0].Intensity;
        // Assert.All passes on an empty collection, so the windows must first be shown to exist.
        Assert.NotEmpty(lighting.Windows);
        Assert.All(lighting.Windows, static w => Assert.False(w.Unlit));

        var store = world.Get<StoreManager>();
        (store.clockHours, store.clockTimer) = (20f, 30f);
        world.Advance(TestWorld.Frame);

        Assert.True(lighting.Lamps[0].Intensity > dayLamp * 2f);
        Assert.True(lighting.StreetLights[0].Intensity > dayStreet * 4f);
        Assert.All(lighting.LampGlows, static g => Assert.True(g.Unlit));
        Assert.All(lighting.Windows, static w => Assert.True(w.Unlit));
        Assert.True(lighting.Windows[0].Tint.R > lighting.Windows[0].Tint.B, "lit panes are warm");
    }
}
