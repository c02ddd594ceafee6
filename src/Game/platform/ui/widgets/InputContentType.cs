namespace Shopfront.Platform;

/// <summary>Which characters an <see cref="InputField"/> accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, with an optional leading minus.</summary>
    IntegerNumber,

    /// <summary>Digits and one decimal point (a typed comma counts as the point), with an optional leading minus.</summary>
    DecimalNumber,
}
