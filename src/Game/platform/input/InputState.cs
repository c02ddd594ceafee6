using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Named axes and buttons ("Horizontal", "Vertical", "Mouse X", "Mouse Y", "Interact", "Fire1",
/// "Fire2", "Jump", and the interface buttons of <see cref="InputButtons"/>), keys, and the pointer. The App (keyboard, mouse, gamepad, touch)
/// or a script (tests, autoplay) writes the raw state at any time during a frame; the frame loop
/// takes a snapshot at the start of each frame, which is what the game reads all frame long.
/// Presses that start and end between two frames are still seen as one press.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> axesFeed = new(StringComparer.Ordinal);
    private readonly HashSet<string> heldFeed = new(StringComparer.Ordinal);
    private readonly HashSet<string> pressedFeed = new(StringComparer.Ordinal);
    private readonly HashSet<string> releasedFeed = new(StringComparer.Ordinal);
    private readonly List<char> typedFeed = [];
    private readonly List<IInputFeeder> feeders = [];
    private readonly HashSet<string> virtualHeld = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> virtualAxes = new(StringComparer.Ordinal);
    private Vector2 pointerFeed;
    private bool pointerHeldFeed;
    private bool pointerPressedFeed;
    private bool pointerReleasedFeed;
    private float scrollFeed;

    private readonly Dictionary<string, float> axes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> smoothed = new(StringComparer.Ordinal);
    private readonly HashSet<string> held = new(StringComparer.Ordinal);
    private readonly HashSet<string> down = new(StringComparer.Ordinal);
    private readonly HashSet<string> up = new(StringComparer.Ordinal);
    private readonly HashSet<string> wasHeld = new(StringComparer.Ordinal);
    private readonly List<char> typed = [];

    /// <summary>Axis smoothing speed for <see cref="GetAxis"/> (units per second).</summary>
    public float AxisSensitivity { get; set; } = 6f;

    /// <summary>Pointer position in screen pixels (origin top-left), this frame.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>True while the primary pointer (left mouse button, a touch) is held.</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the pointer went down.</summary>
    public bool PointerDown { get; private set; }

    /// <summary>True in the frame the pointer went up.</summary>
    public bool PointerUp { get; private set; }

    /// <summary>Scroll wheel movement this frame (positive: away from the user).</summary>
    public float Scroll { get; private set; }

    /// <summary>Characters typed this frame, for input fields.</summary>
    public IReadOnlyList<char> TypedCharacters => typed;

    /// <summary>True when the player's last input came from a gamepad (on-screen hints show its buttons).</summary>
    public bool UsingGamepad { get; set; }

    /// <summary>True when the player's last input came from a touch screen (the touch controls show).</summary>
    public bool UsingTouch { get; set; }

    /// <summary>True when looking up and down is turned round ("Mouse Y" and the right stick's vertical).</summary>
    public bool InvertLookY { get; set; }

    /// <summary>Which keys, mouse buttons and gamepad buttons hold each named button.</summary>
    public InputBindings Bindings { get; } = new();

    /// <summary>
    /// True while the game wants the mouse captured for looking around (the world view); game code
    /// clears it while a panel or the counter view is open so the pointer can click.
    /// </summary>
    public bool CursorLocked { get; set; } = true;

    /// <summary>Screen size in pixels, for widgets and on-screen controls.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Pointer movement since the previous frame, in screen pixels.</summary>
    public Vector2 PointerDelta { get; private set; }

    /// <summary>Adds a feeder that writes input at the start of every frame until it reports it is finished.</summary>
    public void AddFeeder(IInputFeeder feeder) => feeders.Add(feeder);

    /// <summary>Removes a feeder before it finished.</summary>
    public void RemoveFeeder(IInputFeeder feeder) => feeders.Remove(feeder);

    /// <summary>Sets an axis value for the coming frame (mouse deltas accumulate with <see cref="AddAxis"/>).</summary>
    public void SetAxis(string name, float value) => axesFeed[name] = value;

    /// <summary>Adds to an axis value for the coming frame (mouse movement between frames).</summary>
    public void AddAxis(string name, float delta) => axesFeed[name] = axesFeed.GetValueOrDefault(name) + delta;

    /// <summary>Holds or releases a named button or key.</summary>
    public void SetButton(string name, bool isHeld)
    {
        if (isHeld && heldFeed.Add(name))
        {
            pressedFeed.Add(name);
        }
        else if (!isHeld && heldFeed.Remove(name))
        {
            releasedFeed.Add(name);
        }
    }

    /// <summary>A press and release seen as one press in the coming frame.</summary>
    public void Tap(string name)
    {
        pressedFeed.Add(name);
        releasedFeed.Add(name);
    }

    /// <summary>
    /// Holds or releases a button from an on-screen control. It adds to what the devices hold: the
    /// button is held while either holds it, and goes down or up only when the two together change.
    /// </summary>
    public void SetVirtualButton(string name, bool isHeld)
    {
        if (isHeld)
        {
            virtualHeld.Add(name);
        }
        else
        {
            virtualHeld.Remove(name);
        }
    }

    /// <summary>Sets an axis from an on-screen control (a joystick); it wins over the devices while further from zero.</summary>
    public void SetVirtualAxis(string name, float value)
    {
        if (value == 0f)
        {
            virtualAxes.Remove(name);
        }
        else
        {
            virtualAxes[name] = value;
        }
    }

    /// <summary>Moves the pointer.</summary>
    public void SetPointer(Vector2 position) => pointerFeed = position;

    /// <summary>Presses or releases the pointer at its position.</summary>
    public void SetPointerHeld(bool isHeld)
    {
        if (isHeld && !pointerHeldFeed)
        {
            pointerPressedFeed = true;
        }
        else if (!isHeld && pointerHeldFeed)
        {
            pointerReleasedFeed = true;
        }

        pointerHeldFeed = isHeld;
    }

    /// <summary>Adds scroll movement.</summary>
    public void AddScroll(float amount) => scrollFeed += amount;

    /// <summary>Types a character.</summary>
    public void Type(char character) => typedFeed.Add(character);

    /// <summary>The smoothed value of an axis (−1 … 1 for movement axes).</summary>
    public float GetAxis(string name) => smoothed.GetValueOrDefault(name, GetAxisRaw(name));

    /// <summary>The raw value of an axis this frame.</summary>
    public float GetAxisRaw(string name) => axes.GetValueOrDefault(name);

    /// <summary>True while a named button or key is held (or was tapped this frame).</summary>
    public bool GetButton(string name) => held.Contains(name) || down.Contains(name);

    /// <summary>True in the frame the named button or key went down.</summary>
    public bool GetButtonDown(string name) => down.Contains(name);

    /// <summary>True in the frame the named button or key went up.</summary>
    public bool GetButtonUp(string name) => up.Contains(name);

    /// <summary>Clears every held button and axis (a panel opened, focus lost).</summary>
    public void ReleaseAll()
    {
        foreach (var name in heldFeed)
        {
            releasedFeed.Add(name);
        }

        heldFeed.Clear();
        axesFeed.Clear();
        virtualHeld.Clear();
        virtualAxes.Clear();
    }

    internal void BeginFrame()
    {
        RunFeeders();
        var dt = Engine.HasCurrent ? Engine.Current.Time.UnscaledDeltaTime : 1f / 60f;
        axes.Clear();
        foreach (var (name, value) in axesFeed)
        {
            axes[name] = value;
        }

        foreach (var (name, value) in virtualAxes)
        {
            if (MathF.Abs(value) > MathF.Abs(axes.GetValueOrDefault(name)))
            {
                axes[name] = value;
            }
        }

        // Pointer deltas are per frame; held axes (sticks, keys) are re-sent by their feeder.
        axesFeed.Remove("Mouse X");
        axesFeed.Remove("Mouse Y");

        foreach (var name in axes.Keys.Union(smoothed.Keys).ToArray())
        {
            var target = axes.GetValueOrDefault(name);
            var current = smoothed.GetValueOrDefault(name);
            var step = AxisSensitivity * dt;
            smoothed[name] = MathF.Abs(target - current) <= step ? target : current + MathF.CopySign(step, target - current);
        }

        wasHeld.Clear();
        wasHeld.UnionWith(held);
        held.Clear();
        held.UnionWith(heldFeed);
        held.UnionWith(virtualHeld);
        down.Clear();
        down.UnionWith(pressedFeed);
        foreach (var name in virtualHeld)
        {
            if (!wasHeld.Contains(name))
            {
                down.Add(name);
            }
        }

        up.Clear();
        foreach (var name in releasedFeed)
        {
            if (!virtualHeld.Contains(name))
            {
                up.Add(name);
            }
        }

        foreach (var name in wasHeld)
        {
            if (!held.Contains(name))
            {
                up.Add(name);
            }
        }
        pressedFeed.Clear();
        releasedFeed.Clear();

        PointerDelta = pointerFeed - PointerPosition;
        PointerPosition = pointerFeed;
        PointerHeld = pointerHeldFeed;
        PointerDown = pointerPressedFeed;
        PointerUp = pointerReleasedFeed;
        pointerPressedFeed = false;
        pointerReleasedFeed = false;
        Scroll = scrollFeed;
        scrollFeed = 0f;
        typed.Clear();
        typed.AddRange(typedFeed);
        typedFeed.Clear();
    }

    private void RunFeeders()
    {
        foreach (var feeder in feeders.ToArray())
        {
            if (!feeder.Feed(this))
            {
                feeders.Remove(feeder);
            }
        }
    }
}
