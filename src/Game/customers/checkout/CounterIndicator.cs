using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// While customers wait at the counter and the player is elsewhere, an arrow at the edge of the
/// screen points the way to the counter; over the counter itself when it is in sight. It bobs
/// gently so it reads as a call, not a part of the view. On the edge it slides clear of the HUD's
/// widgets and the key prompts, so it never hides a balance, the clock or what a key does.
/// </summary>
public sealed class CounterIndicator : Behaviour
{
    public const float EdgeInset = 90f;
    public const float BobPixels = 10f;
    public const float BobSeconds = 0.8f;
    public const float AboveCounter = 0.9f;

    /// <summary>Half the arrow badge's size, in canvas units.</summary>
    public const float HalfSize = 48f;

    /// <summary>Room left between the arrow and a widget it slides clear of, in canvas units.</summary>
    public const float ClearGap = 12f;

    public CheckoutCounter counter = null!;
    public RectTransform arrow = null!;
    public Canvas canvas = null!;

    /// <summary>Widgets of other canvases the arrow on the edge must not cover while they show.</summary>
    public RectTransform[] keepClearOf = [];

    /// <summary>True while the arrow is on screen.</summary>
    public bool IsShowing => arrow.GameObject.ActiveSelf;

    /// <summary>True while the arrow sits on the screen's edge, the counter out of sight.</summary>
    public bool IsOnEdge { get; private set; }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var show = !counter.IsCounterActive && !CheckoutCounter.IsCashierHired && counter.CheckoutCustomers.Count > 0;
        arrow.GameObject.SetActive(show);
        if (!show)
        {
            return;
        }

        var screen = Engine.Input.ScreenSize;
        var scale = canvas.ScaleFactor;
        var target = counter.Transform.Position + (Vector3.UnitY * AboveCounter);
        var bob = MathF.Sin(Time.UnscaledTime * MathF.Tau / BobSeconds) * BobPixels;
        if (Engine.Cameras.TryProject(target, screen, out var point) && point.X > EdgeInset && point.X < screen.X - EdgeInset && point.Y > EdgeInset && point.Y < screen.Y - EdgeInset)
        {
            // In sight: the arrow stands over the counter, pointing down at it.
            IsOnEdge = false;
            Place(point + new Vector2(0f, bob), MathF.PI * 0.5f, scale);
            return;
        }

        // Out of sight: the arrow sits on the edge towards the counter, pointing out.
        IsOnEdge = true;
        var local = Engine.Cameras.ToViewSpace(target);
        var direction = new Vector2(local.X, -local.Y);
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = Vector2.UnitX;
        }

        direction = Vector2.Normalize(direction);
        var half = (screen * 0.5f) - new Vector2(EdgeInset);
        var sideReach = half.X / MathF.Max(1e-4f, MathF.Abs(direction.X));
        var endReach = half.Y / MathF.Max(1e-4f, MathF.Abs(direction.Y));
        var onSide = sideReach <= endReach;
        var edgePoint = (screen * 0.5f) + (direction * MathF.Min(sideReach, endReach));
        var clear = SlideClear(edgePoint, onSide, screen, (HalfSize + ClearGap + BobPixels) * scale);
        Place(clear + (direction * bob), MathF.Atan2(direction.Y, direction.X), scale);
    }

    // Moves the arrow along its edge to the nearer side of each widget it would cover, as long as
    // it stays on the edge; every pass clears one widget.
    private Vector2 SlideClear(Vector2 point, bool onSide, Vector2 screen, float margin)
    {
        var low = EdgeInset;
        var high = (onSide ? screen.Y : screen.X) - EdgeInset;
        for (var pass = 0; pass <= keepClearOf.Length; pass++)
        {
            if (Covered(point, margin) is not { } widget)
            {
                return point;
            }

            var (start, end) = onSide ? (widget.Y, widget.Y + widget.Height) : (widget.X, widget.X + widget.Width);
            var at = onSide ? point.Y : point.X;
            var before = start - margin;
            var after = end + margin;
            var canBefore = before >= low;
            var canAfter = after <= high;
            if (!canBefore && !canAfter)
            {
                return point;
            }

            var moved = canBefore && (!canAfter || at - before <= after - at) ? before : after;
            point = onSide ? new Vector2(point.X, moved) : new Vector2(moved, point.Y);
        }

        return point;
    }

    private UiRect? Covered(Vector2 point, float margin)
    {
        foreach (var widget in keepClearOf)
        {
            if (!widget.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var rect = widget.ScreenRect;
            if (point.X > rect.X - margin && point.X < rect.X + rect.Width + margin && point.Y > rect.Y - margin && point.Y < rect.Y + rect.Height + margin)
            {
                return rect;
            }
        }

        return null;
    }

    private void Place(Vector2 pixels, float angle, float scale)
    {
        arrow.Anchor(Vector2.Zero);
        arrow.Pivot = new Vector2(0.5f, 0.5f);
        arrow.AnchoredPosition = pixels / scale;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
