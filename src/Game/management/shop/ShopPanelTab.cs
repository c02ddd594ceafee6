using Shopfront.Platform;

/// <summary>
/// One tab or list of the shop panel: its content, the button that opens it and the highlighted
/// look that button takes while it is the one open.
/// </summary>
public sealed class ShopPanelTab(GameObject content, Button button, GameObject highlighted)
{
    /// <summary>What the tab shows.</summary>
    public GameObject Content { get; } = content;

    /// <summary>The button that opens it.</summary>
    public Button Button { get; } = button;

    /// <summary>The button's look while the tab is open.</summary>
    public GameObject Highlighted { get; } = highlighted;

    /// <summary>True while the tab is open.</summary>
    public bool IsOpen => Content.ActiveSelf;

    /// <summary>Opens or closes the tab with its highlight.</summary>
    public void Show(bool open)
    {
        Content.SetActive(open);
        Highlighted.SetActive(open);
    }
}
