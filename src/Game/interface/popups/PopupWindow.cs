using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// A modal popup on its backdrop: it pops in when shown, gives the keyboard and gamepad focus to
/// its main button, and when it is the popup on top the back key (Esc, the pad's B) presses its
/// cancel button and the confirm key (Enter, the pad's A) its main button, unless the player has
/// moved the focus to another.
/// </summary>
public sealed class PopupWindow : Behaviour
{
    public Transform? card;
    public Button? cancelButton;
    public Button? focusButton;
    [Optional]
    public IAdsFacade? ads;

    private long openedFrame;
    private long cancelledFrame = -1;

    /// <summary>Game-clock time the popup was last shown; the later one of two open popups is on top.</summary>
    public float OpenedAt { get; private set; }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        openedFrame = Time.FrameCount;
        OpenedAt = Time.TimeSinceStart;

        // The popup shown last is drawn over the others on its canvas, as it takes the back key first.
        Transform.SetAsLastSibling();
        if (card is not null)
        {
            card.LocalScale = new Vector3(UiStyle.PopInFromScale);
            card.TweenScale(1f, UiStyle.PopInSeconds).SetEase(Ease.OutBack).SetTarget(this);
        }

        if (focusButton is not null)
        {
            Engine.Ui.Focus(focusButton);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Engine.Tweens.KillAll(this);
        if (card is not null)
        {
            card.LocalScale = Vector3.One;
        }
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        // The frame it opened in may be the frame the back key closed the popup below it.
        var back = cancelButton is not null && Engine.Input.GetButtonDown(InputButtons.Cancel);
        var confirm = focusButton is not null && Engine.Input.GetButtonDown(InputButtons.Submit) && !Engine.Ui.IsFocusVisible;
        if (Time.FrameCount == openedFrame || !(back || confirm) || ads?.CurrentBreak is not null || !IsOnTop())
        {
            return;
        }

        cancelledFrame = Time.FrameCount;
        (back ? cancelButton : focusButton)!.Click();
    }

    // A popup closed by this frame's back key still counts as open, so one press closes one popup.
    // Equal popups opened at the same moment: the one created later lies on top.
    private bool IsOnTop()
    {
        PopupWindow? top = null;
        foreach (var other in Engine.Objects.FindAll<PopupWindow>(includeInactive: true))
        {
            if (!(other.GameObject.ActiveInHierarchy || other.cancelledFrame == Time.FrameCount))
            {
                continue;
            }

            if (top is null || other.SortOrder() > top.SortOrder() || (other.SortOrder() == top.SortOrder() && other.OpenedAt >= top.OpenedAt))
            {
                top = other;
            }
        }

        return top == this;
    }

    private int SortOrder() => GameObject.GetComponentInParent<Canvas>()?.SortOrder ?? 0;
}
