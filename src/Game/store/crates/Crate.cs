using Halden.Core;

/// <summary>A delivered crate: products or a rack.</summary>
public abstract class Crate : Grabbable
{
    public CrateSize crateSize;
    public int crateIndex;
    public bool boxState;
    public bool openedBox;
    public int numberOfItems;
    public ObjectPooler? objectPooler;
    public ProductsManager? productsInfo;

    /// <summary>Height above a storage slot at which the crate sits.</summary>
    public virtual float PlacementOffset => 0f;

    /// <summary>The member name of what it holds.</summary>
    public abstract string InfoString();

    /// <summary>Gives its contents back and returns under the pooler.</summary>
    public virtual void ResetMe()
    {
    }

    /// <inheritdoc />
    public override void Interact(bool status, Interaction interaction)
    {
    }
}
