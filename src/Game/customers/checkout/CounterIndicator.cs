using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// While customers wait at the counter and the player is elsewhere, an arrow at the edge of the
/// screen points the way to the counter; over the counter itself when it is in sight. It bobs
/// gently so it reads as a call, not a part of the view.
/// </summary>
public sealed class CounterIndicator : Behaviour
{
    public const float EdgeInset = 90f;
    public const float BobPixels = 10f;
    public const float BobSeconds = 0.8f;
    public const float AboveCounter = 0.9f;

    public CheckoutCounter counter = null!;
    public RectTransform arrow = null!;
    public Canvas canvas = null!;

    /// <summary>True while the arrow is on screen.</summary>
    public bool IsShowing => arrow.GameObject.ActiveSelf;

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
            Place(point + new Vector2(0f, bob), MathF.PI * 0.5f, scale);
            return;
        }

        // Out of sight: the arrow sits on the edge towards the counter, pointing out.
        var local = Engine.Cameras.ToViewSpace(target);
        var direction = new Vector2(local.X, -local.Y);
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = Vector2.UnitX;
        }

        direction = Vector2.Normalize(direction);
        var half = (screen * 0.5f) - new Vector2(EdgeInset);
        var reach = MathF.Min(half.X / MathF.Max(1e-4f, MathF.Abs(direction.X)), half.Y / MathF.Max(1e-4f, MathF.Abs(direction.Y)));
        Place((screen * 0.5f) + (direction * (reach + bob)), MathF.Atan2(direction.Y, direction.X), scale);
    }

    private void Place(Vector2 pixels, float angle, float scale)
    {
        arrow.Anchor(Vector2.Zero);
        arrow.Pivot = new Vector2(0.5f, 0.5f);
        arrow.AnchoredPosition = pixels / scale;
        arrow.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle);
    }
}
