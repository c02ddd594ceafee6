/// <summary>A cashier's gender.</summary>
public enum GenderType
{
    Male = 0,
    Female = 1,
}
