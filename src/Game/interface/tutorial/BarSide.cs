/// <summary>The side of the screen the instruction bar stands on and slides in from.</summary>
public enum BarSide
{
    Left,
    Right,
}
