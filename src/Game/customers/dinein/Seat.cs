using Shopfront.Platform;

/// <summary>One chair of the dine-in area; a customer sits where it stands, facing its way.</summary>
public sealed class Seat : Behaviour
{
    /// <summary>True while a customer owns the chair.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Dine-in knows the flag by this name.")]
    public bool isOccupied { get; private set; }

    /// <summary>A customer takes the chair.</summary>
    public void Occupy() => isOccupied = true;

    /// <summary>The chair is free again.</summary>
    public void Free() => isOccupied = false;
}
