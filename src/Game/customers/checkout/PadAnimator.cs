using System.Numerics;
using Shopfront.Platform;

namespace Halden.Modules;

/// <summary>
/// The show and hide animation of a payment pad on screen: it pops in from a little smaller when
/// shown and shrinks away when hidden, then switches itself off.
/// </summary>
public sealed class PadAnimator : Behaviour
{
    public const float ShowSeconds = 0.25f;
    public const float HideSeconds = 0.15f;
    public const float HiddenScale = 0.85f;

    private Tween? running;

    /// <summary>True from <see cref="Show"/> until <see cref="Hide"/>.</summary>
    public bool IsShown { get; private set; }

    /// <summary>Plays the "show" state.</summary>
    public void Show()
    {
        IsShown = true;
        running?.Kill();
        GameObject.SetActive(true);
        Transform.LocalScale = new Vector3(HiddenScale);
        running = Transform.TweenScale(1f, ShowSeconds).SetEase(Ease.OutBack).SetTarget(this);
    }

    /// <summary>Plays the "hide" state.</summary>
    public void Hide()
    {
        IsShown = false;
        running?.Kill();
        if (!GameObject.ActiveInHierarchy)
        {
            GameObject.SetActive(false);
            return;
        }

        running = Transform.TweenScale(HiddenScale, HideSeconds).SetEase(Ease.InQuad).SetTarget(this).OnComplete(SwitchOff);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        running?.Kill();
        running = null;
        Transform.LocalScale = Vector3.One;
    }

    private void SwitchOff()
    {
        running = null;
        if (!IsShown)
        {
            GameObject.SetActive(false);
        }
    }
}
