using System.Collections;
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The ice-cream cart with its vendor: the vendor scoops a cone while the customer waits, and the
/// cart stays locked, offering its unlock in the shop's services, until it is unlocked there.
/// </summary>
public sealed class IceCreamMachine : ProductOrderingMachine
{
    public float startPreparingDelay = 3f;
    public float prepareIceCreamDelay = 3f;
    public float pickIceCreamDelay = 1.5f;
    public Animator salesmanAnimator = null!;

    /// <summary>The vendor's trigger for scooping a cone.</summary>
    public string serveTrigger = "ServeIceCream";

    /// <summary>The shop, which unlocks the cart; its installer hands it over.</summary>
    public IMachineShop shop = null!;

    private bool listeningForUnlock;

    /// <summary>Ice creams sold, ever.</summary>
    public static int TotalIceCreamSold => Prefs.GetInt(MachineKeys.TotalIceCreamSold, 0);

    /// <inheritdoc />
    public override void LoadOrderingMachine()
    {
        base.LoadOrderingMachine();
        if (!shop.IsIceCreamCartUnlocked && !listeningForUnlock)
        {
            listeningForUnlock = true;
            productOrderingPanel.UnlockButton.Listen(ShowUnlockScreen, true);
            shop.IceCreamCartUnlocked += OnUnlocked;
        }
    }

    /// <inheritdoc />
    public override void SetProductOrderingPanel(bool status)
    {
        base.SetProductOrderingPanel(status);
        if (status)
        {
            productOrderingPanel.UnlockOverlay?.SetActive(!shop.IsIceCreamCartUnlocked && CanStockProduct());
        }
    }

    /// <summary>Hides the stock panel and shows the shop's services, where the cart is unlocked.</summary>
    public void ShowUnlockScreen()
    {
        SetProductOrderingPanel(false);
        shop.OpenServiceTab();
    }

    /// <inheritdoc />
    protected override void CountSale()
    {
    }

    /// <inheritdoc />
    protected override IEnumerator PrepareProduct()
    {
        yield return Wait.Seconds(startPreparingDelay);
        salesmanAnimator.SetTrigger(serveTrigger);
        PlayProductMachineSound();
        yield return Wait.Seconds(prepareIceCreamDelay);
        SpawnProduct();
        yield return Wait.Seconds(pickIceCreamDelay);
        HandOver();
    }

    /// <inheritdoc />
    protected override GameObject? SpawnProduct()
    {
        var product = base.SpawnProduct();
        if (product is not null)
        {
            Prefs.SetInt(MachineKeys.TotalIceCreamSold, TotalIceCreamSold + 1);
        }

        return product;
    }

    /// <inheritdoc />
    protected override void PlaceProduct(GameObject product)
    {
        product.Transform.SetParent(productSpawnPoint, worldPositionStays: false);
        product.Transform.LocalPosition = Vector3.Zero;
        product.Transform.LocalRotation = Quaternion.Identity;
    }

    /// <inheritdoc />
    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        StopListeningForUnlock();
    }

    private bool CanStockProduct() => productsManager.CanStockProduct(type);

    private void OnUnlocked()
    {
        StopListeningForUnlock();
        shop.CloseShop();
        SetProductOrderingPanel(true);
    }

    private void StopListeningForUnlock()
    {
        if (!listeningForUnlock)
        {
            return;
        }

        listeningForUnlock = false;
        productOrderingPanel.UnlockButton.Listen(ShowUnlockScreen, false);
        shop.IceCreamCartUnlocked -= OnUnlocked;
    }
}
