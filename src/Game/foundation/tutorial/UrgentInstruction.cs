/// <summary>Urgent instructions; the name is also the localization term.</summary>
public enum UrgentInstruction
{
    None = 0,
    ClearCustomersQueue = 1,
    StockProducts = 2,
    OpenStore = 3,
    StartNewDay = 4,
}
