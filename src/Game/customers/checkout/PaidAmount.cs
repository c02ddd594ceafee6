/// <summary>How the change the player gave compares with the change due.</summary>
public enum PaidAmount
{
    Less = 0,
    Exact = 1,
    Extra = 2,
}
