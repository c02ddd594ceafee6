using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The tutorial's arrow in the world: it hovers over its target (at the step's offset and size),
/// bobs gently so the eye finds it, and turns to face the camera when the step asks it to.
/// </summary>
public sealed class PointingArrow : Behaviour
{
    public const float BobHeight = 0.08f;
    public const float BobSpeed = 4f;

    private Transform? target;
    private Vector3 offset;
    private bool lookAtCamera;

    /// <summary>What the arrow points at now, or null while hidden.</summary>
    public Transform? Target => GameObject.ActiveSelf ? target : null;

    /// <summary>Shows the arrow over a target.</summary>
    public void Show(Transform newTarget, Vector3 newOffset, Vector3 size, bool faceCamera)
    {
        (target, offset, lookAtCamera) = (newTarget, newOffset, faceCamera);
        Transform.LocalScale = size;
        Transform.Rotation = newTarget.Rotation;
        GameObject.SetActive(true);
        Follow();
    }

    /// <summary>Hides the arrow.</summary>
    public void Hide()
    {
        target = null;
        GameObject.SetActive(false);
    }

    /// <inheritdoc />
    protected internal override void LateUpdate() => Follow();

    private void Follow()
    {
        if (target is null || target.GameObject.IsDestroyed || !target.GameObject.ActiveInHierarchy)
        {
            return;
        }

        var bob = (MathF.Sin(Time.UnscaledTime * BobSpeed) * 0.5f + 0.5f) * BobHeight;
        Transform.Position = target.Position + offset + new Vector3(0f, bob, 0f);
        if (lookAtCamera)
        {
            var toCamera = Engine.Cameras.Position - Transform.Position;
            if (toCamera.X * toCamera.X + toCamera.Z * toCamera.Z > 1e-6f)
            {
                Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(toCamera.X, toCamera.Z));
            }
        }
    }
}
