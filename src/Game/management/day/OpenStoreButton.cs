using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The open-store button's fixed animations: nothing on day 1; from day 2 a first-time grow, dock
/// and blink; later a plain dock and grow; hiding shrinks it away.
/// </summary>
public sealed class OpenStoreButton
{
    /// <summary>Preferences flag set once the first-time animation played.</summary>
    public const string FirstTimeKey = DayKeys.OpenStoreButtonShown;

    private readonly GameObject button;
    private readonly Transform dock;

    /// <summary>Wraps the button object and the slot it docks into.</summary>
    public OpenStoreButton(GameObject button, Transform dock)
    {
        this.button = button;
        this.dock = dock;
    }

    /// <summary>The button object.</summary>
    public GameObject Button => button;

    /// <summary>The slot the button docks into.</summary>
    public Transform Dock => dock;

    /// <summary>Shows or hides the button with its animation (does nothing on day 1).</summary>
    public void Set(bool status, int currentDay)
    {
        if (currentDay <= 1)
        {
            return;
        }

        var tweens = button.Engine.Tweens;
        tweens.KillAll(button.Transform);
        if (!status)
        {
            button.Transform.TweenScale(0f, 0.5f).OnComplete(Deactivate);
            return;
        }

        if (Prefs.GetInt(FirstTimeKey, 0) == 0)
        {
            Prefs.SetInt(FirstTimeKey, 1);
            button.SetActive(true);
            button.Transform.TweenScale(2f, 0.75f).SetEase(Ease.OutQuad).OnComplete(DockAfterFirstShow);
            return;
        }

        button.Transform.SetParent(dock, worldPositionStays: false);
        button.Transform.LocalPosition = Vector3.Zero;
        button.SetActive(true);
        button.Transform.TweenScale(1f, 1f);
    }

    private void DockAfterFirstShow()
    {
        button.Transform.SetParent(dock, worldPositionStays: true);
        if (button.GetComponent<IFadeable>() is { } fade)
        {
            fade.TweenFade(0.5f, 0.5f).SetLoops(2, LoopType.Yoyo);
        }

        button.Transform.TweenLocalMove(Vector3.Zero, 1f);
        button.Transform.TweenScale(1f, 1f);
    }

    private void Deactivate() => button.SetActive(false);
}
