namespace Shopfront.Platform;

/// <summary>Fades, locks or lets the pointer through a whole subtree of widgets at once.</summary>
public sealed class CanvasGroup : Widget, IFadeable
{
    private float alpha = 1f;

    /// <summary>Opacity multiplied into every widget below, 0–1.</summary>
    public float Alpha
    {
        get => alpha;
        set => alpha = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>When false, no button, toggle, slider or field below takes input.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>When false, the pointer passes through every widget below.</summary>
    public bool BlocksRaycasts { get; set; } = true;
}
