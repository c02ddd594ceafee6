using Shopfront.Platform;

/// <summary>The gift crate offered for a rewarded video, from store level 2.</summary>
public sealed class RewardedVideoCrate : Behaviour
{
    /// <summary>Seconds before the first crate, once started.</summary>
    public float FirstCrateDelay { get; private set; } = -1f;

    private IDisposable? collected;

    /// <summary>True once started.</summary>
    public bool IsInitialized => FirstCrateDelay >= 0f;

    /// <summary>Starts offering crates after the delay.</summary>
    public void Initialize(CratesManager cratesManager, float firstDelay) => FirstCrateDelay = firstDelay;

    /// <summary>The player took the offered crate in exchange for a video.</summary>
    public void Collected()
    {
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => collected = Engine.Messages.Subscribe<GiftCrateCollected>(_ => Collected());

    /// <inheritdoc />
    protected internal override void OnDisable() => collected?.Dispose();

    /// <summary>Hides the crate when the game pauses or quits.</summary>
    public void HideCrate()
    {
    }
}
