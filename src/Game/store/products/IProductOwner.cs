/// <summary>Whoever took a unit off a shelf and is paying for it: told when the unit is scanned.</summary>
public interface IProductOwner
{
    /// <summary>The unit was scanned: it is no longer among what the owner still has to pay for.</summary>
    void ClearBoughtProduct(Product product);
}
