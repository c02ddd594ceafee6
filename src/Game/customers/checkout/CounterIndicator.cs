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

    // Stretches of the arrow's edge the widgets showing now take, as (start, end) in pixels.
    private readonly List<(float Start, float End)> blocked = [];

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
    protected internal override void LateUpdate()
    {
        // Late, once the key prompts have settled this frame's rows: the arrow clears the rows on show.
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

    // Moves the arrow along its edge to the free place nearest to where it would stand, clear of
    // every widget showing there; with no free place on the edge it stays where it is.
    private Vector2 SlideClear(Vector2 point, bool onSide, Vector2 screen, float margin)
    {
        var at = onSide ? point.Y : point.X;
        var across = onSide ? point.X : point.Y;
        blocked.Clear();
        foreach (var widget in keepClearOf)
        {
            if (!widget.GameObject.ActiveInHierarchy)
            {
                continue;
            }

            var rect = widget.ScreenRect;
            var (acrossStart, acrossEnd) = onSide ? (rect.X, rect.X + rect.Width) : (rect.Y, rect.Y + rect.Height);
            if (across > acrossStart - margin && across < acrossEnd + margin)
            {
                blocked.Add(onSide ? (rect.Y - margin, rect.Y + rect.Height + margin) : (rect.X - margin, rect.X + rect.Width + margin));
            }
        }

        var low = EdgeInset;
        var high = (onSide ? screen.Y : screen.X) - EdgeInset;
        var best = at;
        var bestDistance = IsFree(at, low, high) ? 0f : float.MaxValue;
        foreach (var (start, end) in blocked)
        {
            foreach (var candidate in (ReadOnlySpan<float>)[start, end])
            {
                var distance = MathF.Abs(candidate - at);
                if (distance < bestDistance && IsFree(candidate, low, high))
                {
                    (best, bestDistance) = (candidate, distance);
                }
            }
        }

        return onSide ? new Vector2(point.X, best) : new Vector2(best, point.Y);
    }

    private bool IsFree(float along, float low, float high)
    {
        if (along < low || along > high)
        {
            return false;
        }

        foreach (var (start, end) in blocked)
        {
            if (along > start && along < end)
            {
                return false;
            }
        }

        return true;
    }

    private void Place(Vector2 pixels, float angle, float scale)
    {
        arrow.Anchor(Vector2.Zero);
        arrow.Pivot = new Vector2(0.5f, 0.5f);
        arrow.AnchoredPosition = pixels / scale;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
