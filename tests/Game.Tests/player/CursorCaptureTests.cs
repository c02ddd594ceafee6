/*
 * Presses and releases the FreeCursor button in a new TestWorld and checks, a tenth of a second
 * after each change, that the cursor lock drops while the button is down and returns on release.
 */
using Shopfront.Tests.Support;
using Xunit;

namespace Shopfront.Tests.Player;

public sealed class CursorCaptureTests : IDisposable
{
    private readonly TestWorld world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void HoldingTheFreeCursorKeyFreesTheMouseUntilItIsLetGo()
    {
        world.Advance(0.1f);
        Assert.True(world.Engine.Input.CursorLocked);

        world.Engine.Input.SetButton(PlayerInputs.FreeCursor, true);
        world.Advance(0.1f);
        Assert.False(world.Engine.Input.CursorLocked);

        world.Engine.Input.SetButton(PlayerInputs.FreeCursor, false);
        world.Advance(0.1f);
        Assert.True(world.Engine.Input.CursorLocked);
    }
}
