using Shopfront.Platform;

/// <summary>One unit of a product: on a shelf, in a crate, in a basket or on the counter.</summary>
public class Product : Interactable
{
    public const float BagJumpPower = 0.25f;
    public const float BagJumpSeconds = 0.5f;

    public Collider? productCollider;
    public ItemType productType;
    public MeshRenderer[] meshRenderers = [];
    public bool dontDeactivate;
    public int displayLayer;
    public int heldLayer;

    /// <summary>The customer who took it, until it is scanned.</summary>
    [Optional]
    public IProductOwner? productOwner;

    /// <summary>The unit stays active after it was scanned.</summary>
    public bool DontDeactivateOnScan => dontDeactivate;

    /// <summary>The member name of its kind.</summary>
    public string GetName() => productType.ToString();

    /// <summary>Puts every renderer back on the products layer.</summary>
    public virtual void SetLayerDefault() => SetRendererLayer(displayLayer);

    /// <summary>Puts every renderer on the held-object layer.</summary>
    public virtual void SetLayerHolding() => SetRendererLayer(heldLayer);

    /// <summary>Switches its detection collider.</summary>
    public virtual void SwitchDetection(bool status)
    {
        if (productCollider is not null)
        {
            productCollider.Enabled = status;
        }
    }

    /// <summary>Remembers the customer the unit belongs to until it is scanned.</summary>
    public void AssignOwnerReference(IProductOwner owner) => productOwner = owner;

    /// <summary>The owner forgets the unit.</summary>
    public void RemoveFromOwnersList()
    {
        var owner = productOwner;
        productOwner = null;
        owner?.ClearBoughtProduct(this);
    }

    /// <summary>
    /// A scanned unit: the owner forgets it and it jumps into the bag; it stops being a target at
    /// once, so a second tap during the jump cannot bill it again.
    /// </summary>
    public void RemoveFromOwnersList(Transform targetPoint)
    {
        SwitchDetection(false);
        RemoveFromOwnersList();
        Transform.TweenJump(targetPoint.Position, BagJumpPower, 1, BagJumpSeconds).OnComplete(OnLandedInBag);
    }

    /// <summary>Tapped from the counter view: whoever serves the customer scans it.</summary>
    public override void Interact(bool status, IInteractor interaction) => Engine.Messages.Publish(new ProductTapped(this));

    private void OnLandedInBag()
    {
        HighLight(false);
        SwitchDetection(false);
        if (!DontDeactivateOnScan)
        {
            GameObject.SetActive(false);
        }
    }

    private void SetRendererLayer(int layer)
    {
        // Templates leave the list empty: the unit's own look is every renderer under it.
        if (meshRenderers.Length == 0)
        {
            meshRenderers = [.. GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true)];
        }

        foreach (var renderer in meshRenderers)
        {
            renderer.GameObject.Layer = layer;
        }
    }
}
