/// <summary>
/// One delivery asked for from outside the game: <paramref name="Crates"/> crates of a product
/// (an <see cref="ItemType"/> member name) or a rack (a <see cref="RackType"/> member name).
/// </summary>
public sealed record DeliveryRequest(string Kind, int Crates)
{
    /// <summary>True for a rack kind, false for a product kind.</summary>
    public bool IsFurniture => IsRackKind(Kind);

    /// <summary>True when <paramref name="kind"/> is a product or rack member name other than None (numbered 0), spelt exactly.</summary>
    public static bool IsKnownKind(string kind) => IsName<ItemType>(kind) || IsRackKind(kind);

    private static bool IsRackKind(string kind) => IsName<RackType>(kind);

    private static bool IsName<T>(string kind) where T : struct, Enum =>
        Enum.TryParse<T>(kind, ignoreCase: false, out var value) && Enum.IsDefined(value) && value.ToString() == kind && !EqualityComparer<T>.Default.Equals(value, default);
}
