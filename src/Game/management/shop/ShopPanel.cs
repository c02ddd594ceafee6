using Shopfront.Platform;

/// <summary>
/// The store's management screen: the order tab (products and furniture), the manage tab
/// (licenses and expansions) and the services tab, with the small alert icons that say something
/// new can be bought. The computer desk opens it on the order tab; the HUD's shop button opens it
/// as it was. Q and E (the pad's bumpers) step through the tabs, 1 to 3 pick one.
/// </summary>
public sealed class ShopPanel : Behaviour
{
    /// <summary>Opens the panel from anywhere in the store (C).</summary>
    public const string OpenShopAction = "OpenShop";

    /// <summary>The tab before (Q, the left bumper).</summary>
    public const string PreviousTabAction = "ShopPreviousTab";

    /// <summary>The tab after (E, the right bumper).</summary>
    public const string NextTabAction = "ShopNextTab";

    /// <summary>The tabs by number.</summary>
    public static readonly string[] TabKeys = ["Key.One", "Key.Two", "Key.Three"];

    public GameObject panel = null!;
    public GameObject shopAlertIcon = null!;
    public Button openShopButton = null!;
    public Button closeButton = null!;
    public ShopPanelTab orderTab = null!;
    public ShopPanelTab manageTab = null!;
    public ShopPanelTab serviceTab = null!;
    public ShopPanelTab productScroller = null!;
    public ShopPanelTab furnitureScroller = null!;
    public ShopPanelTab licenseScroller = null!;
    public ShopPanelTab expansionScroller = null!;
    public GameObject manageAlertIcon = null!;
    public GameObject serviceAlertIcon = null!;
    public GameObject licenseScrollerAlertIcon = null!;
    public GameObject expansionScrollerAlertIcon = null!;
    [Optional]
    public GameObject? storeTutorialHand;
    [Optional]
    public GameObject? closeTutorialHand;
    [Optional]
    public GameObject? closeTutorialFocus;
    [Optional]
    public Movement? playerMovement;
    [Optional]
    public GameScriptsHandlerScriptable? gameScriptsHandlerScriptable;

    private long openedFrame = -1;
    private bool tookControl;

    /// <summary>Raised after the panel opened or closed.</summary>
    public event Action<bool>? OnShown;

    /// <summary>True while the panel is on screen.</summary>
    public bool IsOpen => panel.ActiveSelf;

    private ShopPanelTab[]? tabs;

    private ShopPanelTab[] Tabs => tabs ??= [orderTab, manageTab, serviceTab];

    /// <summary>Shows the panel as it was left and hides the HUD's alert.</summary>
    public void OpenShop()
    {
        OpenPanel();
        if (!Tabs.Any(static tab => tab.IsOpen))
        {
            OpenOrder();
        }

        FocusFirstItem();
    }

    /// <summary>Hides the panel (and the close pointers of the tutorial) and gives the player back control.</summary>
    public void CloseShop()
    {
        closeTutorialHand?.SetActive(false);
        closeTutorialFocus?.SetActive(false);
        if (!IsOpen)
        {
            return;
        }

        panel.SetActive(false);
        if (tookControl)
        {
            tookControl = false;
            playerMovement?.SwitchControl(true);
        }

        OnShown?.Invoke(false);
    }

    /// <summary>The order tab, on the list it was left at (products at first).</summary>
    public void OpenOrderTab()
    {
        OpenOrder();
        FocusFirstItem();
    }

    /// <summary>The order tab's products.</summary>
    public void ShowProductsScroller()
    {
        OpenOrder();
        ShowList(productScroller, furnitureScroller);
        FocusFirstItem();
    }

    /// <summary>The order tab's furniture.</summary>
    public void ShowFurnituresScroller()
    {
        OpenOrder();
        ShowList(furnitureScroller, productScroller);
        FocusFirstItem();
    }

    /// <summary>The manage tab, on the list it was left at (licenses at first).</summary>
    public void OpenManageTab()
    {
        OpenManage();
        FocusFirstItem();
    }

    /// <summary>The manage tab's licenses.</summary>
    public void ShowLicensesScroller()
    {
        OpenManage();
        ShowList(licenseScroller, expansionScroller);
        licenseScrollerAlertIcon.SetActive(false);
        FocusFirstItem();
    }

    /// <summary>The manage tab's expansions.</summary>
    public void ShowExpansionsScroller()
    {
        OpenManage();
        ShowList(expansionScroller, licenseScroller);
        expansionScrollerAlertIcon.SetActive(false);
        FocusFirstItem();
    }

    /// <summary>The services tab.</summary>
    public void OpenServiceTab()
    {
        OpenTab(serviceTab);
        serviceAlertIcon.SetActive(false);
        FocusFirstItem();
    }

    /// <summary>Hides every tab and its highlight.</summary>
    public void CloseAllTabs()
    {
        foreach (var tab in Tabs)
        {
            tab.Show(false);
        }
    }

    public void ShowShopAlertIcon() => shopAlertIcon.SetActive(!IsOpen);

    public void ShowManageTabAlertIcon() => manageAlertIcon.SetActive(!manageTab.IsOpen || !IsOpen);

    public void ShowLicenseScrollerAlertIcon() => licenseScrollerAlertIcon.SetActive(!licenseScroller.IsOpen || !IsOpen);

    public void ShowExpansionScrollerAlertIcon() => expansionScrollerAlertIcon.SetActive(!expansionScroller.IsOpen || !IsOpen);

    public void ShowServiceTabAlertIcon() => serviceAlertIcon.SetActive(!serviceTab.IsOpen || !IsOpen);

    /// <summary>Defines the panel's actions with their default controls.</summary>
    public static void DefineInputs(InputBindings bindings)
    {
        bindings.Define(OpenShopAction, "Key.C", null);
        bindings.Define(PreviousTabAction, "Key.Q", "Pad.LeftBumper", rebindable: false);
        bindings.Define(NextTabAction, "Key.E", "Pad.RightBumper", rebindable: false);
    }

    /// <inheritdoc />
    protected internal override void OnEnable() => Listen(true);

    /// <inheritdoc />
    protected internal override void OnDisable() => Listen(false);

    /// <inheritdoc />
    protected internal override void Update()
    {
        // The key that opened the panel does not also switch its tab.
        if (!IsOpen || Time.FrameCount == openedFrame || Engine.Ui.IsTextInputActive)
        {
            return;
        }

        var step = (Input.GetButtonDown(NextTabAction) ? 1 : 0) - (Input.GetButtonDown(PreviousTabAction) ? 1 : 0);
        var current = Array.FindIndex(Tabs, static tab => tab.IsOpen);
        var chosen = Array.FindIndex(TabKeys, key => Input.GetButtonDown(key));
        if (chosen < 0 && step != 0)
        {
            chosen = (Math.Max(current, 0) + step + Tabs.Length) % Tabs.Length;
        }

        if (chosen >= 0 && chosen != current)
        {
            OpenByIndex(chosen);
            gameScriptsHandlerScriptable?.audioManager?.PlayClickSfx();
        }
    }

    private void OpenByIndex(int index)
    {
        switch (index)
        {
            case 0:
                OpenOrderTab();
                break;
            case 1:
                OpenManageTab();
                break;
            default:
                OpenServiceTab();
                break;
        }
    }

    private void OpenPanel()
    {
        shopAlertIcon.SetActive(false);
        if (IsOpen)
        {
            return;
        }

        openedFrame = Time.FrameCount;
        panel.SetActive(true);
        if (playerMovement is { stopControl: false } movement)
        {
            movement.SwitchControl(false);
            tookControl = true;
        }

        OnShown?.Invoke(true);
    }

    private void OpenTab(ShopPanelTab tab)
    {
        OpenPanel();
        if (!tab.IsOpen)
        {
            CloseAllTabs();
            tab.Show(true);
        }
    }

    private void OpenOrder()
    {
        OpenTab(orderTab);
        storeTutorialHand?.SetActive(false);
        if (!productScroller.IsOpen && !furnitureScroller.IsOpen)
        {
            ShowList(productScroller, furnitureScroller);
        }
    }

    private void OpenManage()
    {
        OpenTab(manageTab);
        manageAlertIcon.SetActive(false);
        if (!licenseScroller.IsOpen && !expansionScroller.IsOpen)
        {
            ShowList(licenseScroller, expansionScroller);
            licenseScrollerAlertIcon.SetActive(false);
        }
    }

    private static void ShowList(ShopPanelTab shown, ShopPanelTab hidden)
    {
        hidden.Show(false);
        if (!shown.IsOpen)
        {
            shown.Show(true);
        }
        else
        {
            shown.Highlighted.SetActive(true);
        }
    }

    // Keyboard and pad players start on the first thing of the list they see.
    private void FocusFirstItem()
    {
        var list = new[] { productScroller, furnitureScroller, licenseScroller, expansionScroller }.FirstOrDefault(static tab => tab.IsOpen && tab.Content.ActiveInHierarchy);
        var content = list?.Content ?? (serviceTab.IsOpen ? serviceTab.Content : null);
        var first = content?.GetComponentsInChildren<Button>().FirstOrDefault(static button => button.IsInteractable);
        Engine.Ui.Focus(first ?? closeButton);
    }

    private void Listen(bool on)
    {
        openShopButton.Listen(OpenShop, on);
        closeButton.Listen(CloseShop, on);
        orderTab.Button.Listen(OpenOrderTab, on);
        manageTab.Button.Listen(OpenManageTab, on);
        serviceTab.Button.Listen(OpenServiceTab, on);
        productScroller.Button.Listen(ShowProductsScroller, on);
        furnitureScroller.Button.Listen(ShowFurnituresScroller, on);
        licenseScroller.Button.Listen(ShowLicensesScroller, on);
        expansionScroller.Button.Listen(ShowExpansionsScroller, on);
    }
}
