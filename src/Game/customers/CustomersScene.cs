using Shopfront.Platform;

/// <summary>
/// What the customers need of the built scene: the street's spawn, store-front and exit points, the
/// boxes of the store and its expansions for rescans of the walkable ground, the tutorial's two
/// spawn points, the looks handed out and the dine-in tables with their chairs.
/// </summary>
public sealed record CustomersScene(
    IReadOnlyList<Transform> ActivateStartPoints,
    IReadOnlyList<Transform> StartPoints,
    IReadOnlyList<Transform> StorePoints,
    IReadOnlyList<Transform> EndPoints,
    IReadOnlyList<Bounds> UpdateAIBounds,
    int[] TutorialSpawnPointIndexes,
    IReadOnlyList<CustomerInfo> Variations,
    IReadOnlyList<DineInTablePlace> DineInTables);
