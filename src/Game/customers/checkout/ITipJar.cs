/// <summary>The tip jar as the counter sees it: sales drop tips into it once it is unlocked.</summary>
public interface ITipJar
{
    /// <summary>True once the tip jar is unlocked.</summary>
    bool IsUnlocked { get; }

    /// <summary>Adds a tip.</summary>
    void AddTipValue(float tip);
}
