/// <summary>
/// The interaction the tutorial waits for, under the codes the tutorial's step actions pass to
/// <c>Interaction.SetTutorialStatus</c>.
/// </summary>
public enum TutorialAction
{
    None = -1,
    PickCrate = 0,
    OpenCrate = 1,
    StockShelf = 2,
    TrashCrate = 3,
    TapPriceTag = 4,
    TapSignBoard = 5,
    TapCounter = 6,
    TapComputer = 7,
}
