/// <summary>One unit of a product: on a shelf, in a crate, in a basket or on the counter.</summary>
public class Product : Interactable
{
    public ItemType productType;

    /// <summary>The member name of its kind.</summary>
    public string GetName() => productType.ToString();

    /// <summary>Puts every renderer on the default layer.</summary>
    public virtual void SetLayerDefault()
    {
    }

    /// <summary>Puts every renderer on the held-object layer.</summary>
    public virtual void SetLayerHolding()
    {
    }

    /// <summary>Switches its detection collider.</summary>
    public virtual void SwitchDetection(bool status)
    {
    }

    /// <inheritdoc />
    public override void Interact(bool status, Interaction interaction)
    {
    }
}
