namespace Shopfront.Data.Staff;

/// <summary>The candidates who come to be interviewed, four of each gender, with their pictures and salary demands.</summary>
public static class CashierProfiles
{
    /// <summary>The picture of the men (rendered from the staff character).</summary>
    public const string MalePicture = "icon:CashierMale";

    /// <summary>The picture of the women (rendered from the staff character).</summary>
    public const string FemalePicture = "icon:CashierFemale";

    /// <summary>The men.</summary>
    public static IReadOnlyList<CashierProfile> Men { get; } =
    [
        new(MalePicture, "Liam Carter", GenderType.Male, SalaryDemand.Low),
        new(MalePicture, "Noah Bennett", GenderType.Male, SalaryDemand.Medium),
        new(MalePicture, "Mateo Silva", GenderType.Male, SalaryDemand.Medium),
        new(MalePicture, "Ethan Brooks", GenderType.Male, SalaryDemand.High),
    ];

    /// <summary>The women.</summary>
    public static IReadOnlyList<CashierProfile> Women { get; } =
    [
        new(FemalePicture, "Mia Turner", GenderType.Female, SalaryDemand.Low),
        new(FemalePicture, "Sofia Reyes", GenderType.Female, SalaryDemand.Medium),
        new(FemalePicture, "Aiko Tanaka", GenderType.Female, SalaryDemand.Medium),
        new(FemalePicture, "Emma Hayes", GenderType.Female, SalaryDemand.High),
    ];
}
