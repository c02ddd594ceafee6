/// <summary>The tutorial's rules for each gated player action.</summary>
public static class TutorialRules
{
    /// <summary>One rule per <see cref="PlayerAction"/>.</summary>
    public static readonly IReadOnlyList<TutorialRule> All =
    [
        new(PlayerAction.SeeCrateContents, PastStep: ObjectiveName.MoveAround),
        new(PlayerAction.MoveRack, CompletedStep: ObjectiveName.BuyNewRack),
        new(PlayerAction.ThrowIntoTrash, BlockedWhileAwaiting: [TutorialAction.OpenCrate, TutorialAction.StockShelf]),
        new(PlayerAction.UseComputer, BlockedWhileAwaiting:
            [TutorialAction.OpenCrate, TutorialAction.StockShelf, TutorialAction.TrashCrate, TutorialAction.TapPriceTag, TutorialAction.TapSignBoard]),
        new(PlayerAction.ToggleStoreSign, PastStep: ObjectiveName.SetPrice),
        new(PlayerAction.ThrowCrate, CompletedStep: ObjectiveName.TrashCrate),
        new(PlayerAction.PickBack, CompletedStep: ObjectiveName.TrashCrate),
        new(PlayerAction.PlaceCrate, CompletedStep: ObjectiveName.BuyNewRack),
    ];
}
