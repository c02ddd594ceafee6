using Shopfront.Platform;

/// <summary>
/// The crosshair in the middle of the view. Its colour tells what a press would do (white: nothing,
/// green: it works, red: refused), and so does its shape, for players who do not tell the colours
/// apart: a dot, a ring round the dot, or a cross.
/// </summary>
public sealed class CrosshairView : Behaviour
{
    public static readonly Color Idle = Color.White;
    public static readonly Color Valid = new(0f, 1f, 0f, 1f);
    public static readonly Color Invalid = new(1f, 0f, 0f, 1f);

    public Image? dot;
    public Image? ring;
    public Image? cross;

    /// <summary>The colour shown.</summary>
    public Color Color { get; private set; } = Idle;

    /// <summary>Shows the crosshair in a colour, with the shape that goes with it.</summary>
    public void SetColor(Color color)
    {
        Color = color;
        var refused = color == Invalid;
        if (dot is not null)
        {
            dot.Color = color;
            dot.GameObject.SetActive(!refused);
        }

        if (ring is not null)
        {
            ring.Outline = new UiOutline(4f, color);
            ring.GameObject.SetActive(color == Valid);
        }

        if (cross is not null)
        {
            cross.Color = color;
            cross.GameObject.SetActive(refused);
        }
    }

    /// <summary>Shows or hides the crosshair.</summary>
    public void SetVisible(bool status) => GameObject.SetActive(status);
}
