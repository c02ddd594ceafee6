namespace Shopfront.Platform;

/// <summary>
/// Sets up one part of the game in a scene: <see cref="Create"/> makes its objects and provides the
/// ones others link to; <see cref="Wire"/>, once every installer has created, links them to what
/// the others provide and registers the part's boot steps. Installers are found by type, so adding
/// a part means writing its installer and nothing else.
/// </summary>
public abstract class Installer
{
    /// <summary>Installers create and wire in this order (lower first), then by type name.</summary>
    public abstract int Order { get; }

    /// <summary>Makes the part's objects and provides them to the context.</summary>
    public abstract void Create(InstallContext context);

    /// <summary>Links the part's objects to what other parts provide and registers boot steps.</summary>
    public virtual void Wire(InstallContext context)
    {
    }
}
