/// <summary>A crate of units of one product kind.</summary>
public class ProductsCrate : Crate
{
    public ItemType crateType;
    public RackType rackType;
    public Shelf? OwnerShelf;
    public (int rackIndex, int shelfIndex) StorageInfo = (-1, -1);

    /// <summary>True while it stands on a storage shelf.</summary>
    public bool IsPlacedOnShelf => StorageInfo.rackIndex >= 0;

    /// <summary>Makes a storage shelf its owner.</summary>
    public virtual void AssignOwnerShelf(Shelf shelf) => OwnerShelf = shelf;

    /// <inheritdoc />
    public override string InfoString() => crateType.ToString();
}
