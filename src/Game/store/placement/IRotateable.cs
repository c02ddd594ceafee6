using System.Numerics;

/// <summary>A placeable that turns with the view.</summary>
public interface IRotateable
{
    /// <summary>Turns to the yaw of a rotation.</summary>
    void SetRotation(Quaternion rotation);
}
