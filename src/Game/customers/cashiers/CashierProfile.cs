/// <summary>One candidate: picture, name (unique, and what a hired cashier is saved as), gender and salary demand.</summary>
public sealed record CashierProfile(string Picture, string Name, GenderType GenderType, SalaryDemand SalaryDemand)
{
    /// <summary>The demand's salary in cash.</summary>
    public int Salary => (int)SalaryDemand;
}
