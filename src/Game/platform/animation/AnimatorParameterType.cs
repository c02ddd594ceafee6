namespace Shopfront.Platform;

/// <summary>Kinds of animator parameters.</summary>
public enum AnimatorParameterType
{
    /// <summary>A number.</summary>
    Float,

    /// <summary>A whole number.</summary>
    Int,

    /// <summary>On or off.</summary>
    Bool,

    /// <summary>Set once, cleared when a transition uses it.</summary>
    Trigger,
}
