using Shopfront.Platform;

/// <summary>One café table in the scene and its chairs, in the order the table's levels bring them.</summary>
public sealed record DineInTablePlace(GameObject Table, IReadOnlyList<GameObject> Seats);
