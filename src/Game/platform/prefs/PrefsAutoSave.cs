namespace Shopfront.Platform;

/// <summary>
/// Flushes the preferences a few seconds after they change, so a crash costs at most that much
/// play even for states that are not flushed where they change (balances, prices, day totals).
/// Runs on unscaled time, so a paused game still saves.
/// </summary>
public sealed class PrefsAutoSave : Behaviour
{
    /// <summary>Longest time changes wait for the disk, in seconds.</summary>
    public float interval = 5f;

    private float sinceSave;

    /// <inheritdoc />
    protected internal override void Update()
    {
        var prefs = Engine.Prefs;
        if (!prefs.HasUnsavedChanges)
        {
            sinceSave = 0f;
            return;
        }

        sinceSave += Engine.Time.UnscaledDeltaTime;
        if (sinceSave >= interval)
        {
            sinceSave = 0f;
            prefs.Save();
        }
    }
}
