using Shopfront.Platform;

/// <summary>The candidates of one gender: where they come from and leave to, where they wait, and their profiles.</summary>
public sealed class CashierData(Transform spawnPoint, Transform waitingPoint, IReadOnlyList<CashierProfile> profiles)
{
    /// <summary>Where candidates of this gender appear and leave.</summary>
    public readonly Transform spawnPoint = spawnPoint;

    /// <summary>Where a candidate waits to be interviewed.</summary>
    public readonly Transform waitingPoint = waitingPoint;

    /// <summary>The profiles.</summary>
    public readonly IReadOnlyList<CashierProfile> profiles = profiles;

    /// <summary>A profile picked uniformly.</summary>
    public CashierProfile GetRandomProfile(RandomSource random) => profiles[random.Range(0, profiles.Count)];

    /// <summary>The profile of a name, or null.</summary>
    public CashierProfile? TryGetProfile(string name) => profiles.FirstOrDefault(p => p.Name == name);
}
