/// <summary>The shop sign.</summary>
public enum StoreState
{
    Closed = 0,
    Open = 1,
}
