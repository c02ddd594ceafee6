/*
 * Checks that haptic presets are kept in a list with the engine time at which they were played, so
 * they can be inspected without a device.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Audio;

public sealed class HapticsRecorderTests : IDisposable
{
    private const float Frame = 1f / 60f;
    private readonly Engine engine = new();

    public void Dispose() => engine.Dispose();

    [Fact]
    public void HapticsAreRecordedWithTheirTime()
    {
        engine.Run(0.5f, Frame);
        engine.Haptics.Play("Success");
        engine.Run(0.5f, Frame);
        engine.Haptics.Play("LightImpact");

        Assert.Equal(["Success", "LightImpact"], engine.Haptics.Played.Select(h => h.Preset));
        // The first preset was played after half a second of steps; the later half second must not
        // change its stamp.
        Assert.Equal(0.5f, engine.Haptics.Played.First().Time, 2);
        Assert.Equal("LightImpact", engine.Haptics.Last?.Preset);
        engine.Haptics.Clear();
        Assert.Empty(engine.Haptics.Played);
    }
}
