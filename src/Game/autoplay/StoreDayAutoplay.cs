using Shopfront.Platform;

namespace Shopfront.Autoplay;

/// <summary>
/// The built-in player's store day: it reads what a player sees (the sign, the clock, the buttons
/// on screen) and acts only through input — it opens the shop in the morning, lets the day run,
/// presses the end-day button at night and closes the day summary.
/// </summary>
public sealed class StoreDayAutoplay(Engine engine)
{
    private const float ThinkSeconds = 0.5f;
    private float untilNextLook;

    /// <summary>Called once per frame before the engine ticks.</summary>
    public void Feed(float frameSeconds)
    {
        untilNextLook -= frameSeconds;
        if (untilNextLook > 0f)
        {
            return;
        }

        untilNextLook = ThinkSeconds;
        if (engine.Ui.Click("NextDayButton") || engine.Ui.Click("EndDayButton"))
        {
            return;
        }

        var store = engine.Objects.FindFirst<StoreManager>();
        if (store is not null && !store.IsStoreOpen() && store.timeOfDay == TimeOfDayGame.day)
        {
            engine.Input.Tap(StoreSignShortcut.Key);
        }
    }
}
