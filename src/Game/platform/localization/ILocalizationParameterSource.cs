namespace Shopfront.Platform;

/// <summary>Something that supplies named values ("DayNum", "StoreLevel") that translations embed as <c>{[Name]}</c>.</summary>
public interface ILocalizationParameterSource
{
    /// <summary>The value of a parameter, or null when this source does not know it.</summary>
    string? GetParameterValue(string name);
}
