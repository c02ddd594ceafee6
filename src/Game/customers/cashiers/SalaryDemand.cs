/// <summary>What a candidate asks for a shift; each value is the salary in cash.</summary>
public enum SalaryDemand
{
    Low = 100,
    Medium = 125,
    High = 150,
}
