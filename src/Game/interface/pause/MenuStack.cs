using Shopfront.Platform;

/// <summary>
/// The menus open over the world, newest on top. Once a frame the back key (Esc, the pad's B)
/// goes to the top menu's back button and the confirm key (Enter, the pad's A, unless a focused
/// button takes it) to its confirm button; one press acts on one menu.
/// </summary>
public sealed class MenuStack : Behaviour
{
    private readonly List<MenuPanel> menus = [];

    /// <summary>The top menu, or null.</summary>
    public MenuPanel? Top => menus.Count == 0 ? null : menus[^1];

    /// <summary>True while any menu shows.</summary>
    public bool IsAnyOpen => menus.Count > 0;

    /// <summary>The last frame a key acted on a menu; no one else acts on that press.</summary>
    public long HandledFrame { get; private set; } = -1;

    /// <summary>Puts a menu on top.</summary>
    public void Push(MenuPanel menu)
    {
        menus.Remove(menu);
        menus.Add(menu);
    }

    /// <summary>Takes a menu off, wherever it is.</summary>
    public void Remove(MenuPanel menu) => menus.Remove(menu);

    /// <summary>Marks this frame's key as used.</summary>
    public void MarkHandled() => HandledFrame = Time.FrameCount;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (Top is not { } top || top.OpenedFrame == Time.FrameCount || top.IsWaitingForKey || HandledFrame == Time.FrameCount || Engine.Ui.IsTextInputActive)
        {
            return;
        }

        if (Input.GetButtonDown(InputButtons.Cancel))
        {
            MarkHandled();
            top.Back();
        }
        else if (Input.GetButtonDown(InputButtons.Submit) && !Engine.Ui.IsFocusVisible)
        {
            MarkHandled();
            top.Confirm();
        }
    }
}
