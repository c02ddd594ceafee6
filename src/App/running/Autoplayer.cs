using Shopfront.Autoplay;
using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The built-in player: the game's own autoplay, fed once per frame before the tick. It follows
/// the tutorial of a new game, then plays the store's days, only through the named axes,
/// buttons and widget clicks a person uses.
/// </summary>
internal sealed class Autoplayer(Engine engine)
{
    private readonly TutorialAutoplay player = new(engine);

    public void Feed(float frameSeconds) => player.Feed(frameSeconds);
}
