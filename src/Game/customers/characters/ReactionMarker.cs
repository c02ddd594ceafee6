using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The marker above a character's head: it turns about the vertical to face the camera, so its
/// faces read from wherever the player stands. The reaction clips pop the faces in and out.
/// </summary>
public sealed class ReactionMarker : Behaviour
{
    /// <inheritdoc />
    protected internal override void LateUpdate()
    {
        var toCamera = Engine.Cameras.Position - Transform.Position;
        toCamera.Y = 0f;
        if (toCamera.LengthSquared() > 1e-6f)
        {
            // The faces are modelled looking along −Z, the way the object faces.
            Transform.Rotation = EulerMath.LookRotation(toCamera, Vector3.UnitY);
        }
    }
}
