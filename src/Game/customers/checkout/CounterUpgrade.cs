using Shopfront.Platform;

/// <summary>
/// The checkout counter's upgrade level ("CounterUpgradeLevel", 0 to 4): each level opens one more
/// place in the queue. The shop sells the upgrades; the counter shows what the level opens.
/// </summary>
public static class CounterUpgrade
{
    public const string Key = "CounterUpgradeLevel";
    public const int MaxLevel = 4;

    /// <summary>The level, kept within 0 to <see cref="MaxLevel"/> whatever was saved.</summary>
    public static int Level
    {
        get => Math.Clamp(Prefs.GetInt(Key, 0), 0, MaxLevel);
        private set => Prefs.SetInt(Key, Math.Clamp(value, 0, MaxLevel));
    }

    /// <summary>True at the last level.</summary>
    public static bool IsFullyUpgraded => Level >= MaxLevel;

    /// <summary>Raises the level by one (not past the last) and announces the new level.</summary>
    public static void Upgrade()
    {
        Level++;
        Engine.Current.Messages.Publish(new CounterUpgraded(Level));
    }
}
