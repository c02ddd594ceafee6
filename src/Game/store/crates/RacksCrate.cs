/// <summary>A crate holding one rack.</summary>
public class RacksCrate : Crate
{
    public RackType rackType;

    /// <inheritdoc />
    public override string InfoString() => rackType.ToString();
}
