/*
 * Turns a held step button into slider movement: a press applies one small step and records time
 * and direction, then each frame adds a growing amount until release.
 */
using Shopfront.Platform;

namespace Halden.Essentials;

/// <summary>Moves a slider faster the longer its step button is held.</summary>
public sealed class ResponsiveSlider : Behaviour
{
    public Slider? slider;
    public float acceleration = 2f;
    public float maxAcceleration = 5f;
    public float minStep = 0.01f;

    private bool isPressed;
    private float pressTime;
    private float direction;
    private float factor;
    private float scale;

    /// <summary>A step button was pressed (+1 or −1).</summary>
    public void OnPointerDown(float directionMultiplier)
    {
        if (slider is null)
        {
            return;
        }

        isPressed = true;
        pressTime = Time.TimeSinceStart;
        direction = directionMultiplier;
        factor = acceleration;
        scale = (slider.MaxValue + slider.MinValue) * 0.5f;
        // Steps at once, so a tap released before the next update still registers.
        slider.Value += minStep * direction;
    }

    /// <summary>The step button was released.</summary>
    public void OnPointerUp() => isPressed = false;

    /// <inheritdoc />
    protected internal override void Update()
    {
        if (!isPressed || slider is null)
        {
            return;
        }

        var dt = Time.DeltaTime;
        // By default climbs from 2 by 1 per second, reaching the cap of 5 after three.
        factor = MathF.Min(factor + dt, maxAcceleration);
        // On a 0–1 slider with defaults, one second in: 0.5 × 3 × 1 = 1.5 units per second.
        slider.Value += scale * dt * factor * (Time.TimeSinceStart - pressTime) * direction;
    }
}
