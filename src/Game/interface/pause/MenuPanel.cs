using Shopfront.Platform;

/// <summary>
/// A menu over the world (the pause menu, the settings, the language panel): while it shows it
/// holds the game's pause and is on the menu stack, where Esc or the pad's B presses its back
/// button and Enter or the pad's A its confirm button, for the top menu only.
/// </summary>
public sealed class MenuPanel : Behaviour
{
    public MenuStack? stack;
    public GamePause? pause;
    public Button? backButton;
    [Optional]
    public Button? confirmButton;
    [Optional]
    public Transform? card;
    [Optional]
    public ControlsPage? keyWaiter;

    /// <summary>True while the menu's keys belong to a control waiting for a key to bind.</summary>
    public bool IsWaitingForKey => keyWaiter is { } page && (page.IsListening || page.ListenEndedFrame == Time.FrameCount);

    /// <summary>The frame the menu opened in; that frame's keys belong to what opened it.</summary>
    public long OpenedFrame { get; private set; } = -1;

    /// <summary>Presses the back button.</summary>
    public void Back() => backButton?.Click();

    /// <summary>Presses the confirm button.</summary>
    public void Confirm() => confirmButton?.Click();

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        OpenedFrame = Time.FrameCount;
        stack?.Push(this);
        pause?.Hold(this);
        if (card is not null)
        {
            // Unscaled: the pause stops scaled time before the card has popped in.
            card.LocalScale = new System.Numerics.Vector3(UiStyle.PopInFromScale);
            card.TweenScale(1f, UiStyle.PopInSeconds).SetEase(Ease.OutBack).SetUpdate(true).SetTarget(this);
        }
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Engine.Tweens.KillAll(this);
        if (card is not null)
        {
            card.LocalScale = System.Numerics.Vector3.One;
        }

        stack?.Remove(this);
        pause?.Release(this);
    }
}
