/*
 * Checks the easing curves at their ends, at hand-computed points and, for OutElastic, over the
 * whole range.
 */
using Shopfront.Platform;
using Xunit;

namespace Shopfront.Tests.Platform.Tween;

public sealed class EaseFunctionsTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Reads the enum itself, so a newly added ease is covered without editing the test.
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, EaseFunctions.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 1f), 4);
        // Input past the end is clamped, so an overlong time still yields the final value.
        Assert.Equal(1f, EaseFunctions.Evaluate(ease, 3f), 4);
    }

    /// <summary>
    /// For example, InOutQuad at 0.25 is 2 * 0.25 * 0.25 = 0.125, and OutCubic at 0.5 is 1 - 0.125
    /// = 0.875. The Back curves leave the 0 to 1 range on purpose, so results must not be clamped.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutQuad, 0.5f, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f, 0.5f)]
    [InlineData(Ease.InOutQuad, 0.25f, 0.125f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InOutSine, 0.5f, 0.5f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InBack, 0.5f, -0.0876975f)]
    [InlineData(Ease.OutBack, 0.5f, 1.0876975f)]
    public void MidpointsMatchTheirCurves(Ease ease, float t, float expected) =>
        Assert.Equal(expected, EaseFunctions.Evaluate(ease, t), 4);

    [Fact]
    public void OutElasticOvershootsThenSettles()
    {
        var max = 0f;
        for (var i = 1; i < 100; i++)
        {
            // Samples from 0.01 to 0.99 keep the highest value, which must pass 1 by more than
            // 0.05.
            max = MathF.Max(max, EaseFunctions.Evaluate(Ease.OutElastic, i / 100f));
        }

        Assert.True(max > 1.05f);
        Assert.Equal(1f, EaseFunctions.Evaluate(Ease.OutElastic, 0.99f), 2);
    }
}
