using Shopfront.Platform;

/// <summary>The settings panel's frame: its tabs and pages; opening it at a page picks that tab.</summary>
public sealed class SettingsPanel : Behaviour
{
    public Settings? settings;
    public Toggle[] tabs = [];
    public GameObject[] pages = [];

    /// <summary>The page showing.</summary>
    public SettingsPage Current { get; private set; }

    /// <summary>Shows the panel at a page.</summary>
    public void Open(SettingsPage page)
    {
        settings?.ShowPanel();
        Show(page);
        if ((int)page < tabs.Length)
        {
            Engine.Ui.Focus(tabs[(int)page]);
        }
    }

    /// <summary>Shows a page.</summary>
    public void Show(SettingsPage page)
    {
        Current = page;
        for (var i = 0; i < pages.Length; i++)
        {
            pages[i].SetActive(i == (int)page);
            if (i < tabs.Length)
            {
                tabs[i].SetIsOnWithoutNotify(i == (int)page);
            }
        }
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        foreach (var tab in tabs)
        {
            tab.Listen(OnTabChanged, true);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        foreach (var tab in tabs)
        {
            tab.Listen(OnTabChanged, false);
        }
    }

    private void OnTabChanged(bool on)
    {
        var chosen = Array.FindIndex(tabs, static tab => tab.IsOn);
        if (on && chosen >= 0)
        {
            Show((SettingsPage)chosen);
        }
    }
}
