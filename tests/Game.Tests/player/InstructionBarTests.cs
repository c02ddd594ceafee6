using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Player;

/// <summary>The instruction pill under the crosshair as it comes and goes.</summary>
public sealed class InstructionBarTests : IDisposable
{
    private readonly TestWorld world = new();

    private InstructionBar Bar => world.Get<InstructionBar>();

    public void Dispose() => world.Dispose();

    [Fact]
    public void ThePillGrowsAndShrinksWithItsWordsAndNeverShowsEmpty()
    {
        Bar.Show("Stock the simple rack");
        var sizes = new List<float>();
        for (var t = 0f; t < InstructionBar.GrowSeconds + 0.1f; t += TestWorld.Frame)
        {
            world.Advance(TestWorld.Frame);
            AssertWordsFillThePill();
            sizes.Add(Bar.tab!.Transform.LocalScale.X);
        }

        Assert.True(sizes[0] < 0.5f, $"the pill starts small, at {sizes[0]}");
        Assert.Equal(1f, sizes[^1], 3);

        Bar.Hide();
        while (Bar.tab!.ActiveSelf)
        {
            world.Advance(TestWorld.Frame);
            AssertWordsFillThePill();
        }

        Assert.Equal(string.Empty, Bar.text!.Text);
    }

    // The words are drawn at the pill's size: a full pill around shrunken words reads as an empty one.
    private void AssertWordsFillThePill()
    {
        if (Bar.tab!.ActiveSelf)
        {
            Assert.Equal(1f, Bar.text!.Transform.LocalScale.X, 3);
            Assert.Equal("Stock the simple rack", Bar.text.Text);
        }
    }
}
