using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The built-in player: the game's own autoplay, fed once per frame before the tick. It plays
/// only through the named axes, buttons and widget clicks a person uses.
/// </summary>
internal sealed class Autoplayer(Engine engine)
{
    private readonly StoreDayAutoplay storeDay = new(engine);

    public void Feed(float frameSeconds) => storeDay.Feed(frameSeconds);
}
