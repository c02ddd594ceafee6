using Shopfront.Platform;

/// <summary>What the cashiers need of the built scene and the authored content: the candidates of each gender, the guiding cashier's place and the shift board over the counter.</summary>
public sealed record CashiersScene(CashierData Men, CashierData Women, Transform GuidingCashierPoint, GameObject ShiftBoard);
