using System.Numerics;

namespace Shopfront.Platform;

/// <summary>Placeholder until blending is built: shows the highest-priority enabled virtual camera.</summary>
public sealed class CameraBrain(Engine engine)
{
    internal Engine Engine { get; } = engine;

    /// <summary>World position of the view this frame.</summary>
    public Vector3 Position { get; private set; } = new(0f, 1.6f, 0f);

    /// <summary>World rotation of the view this frame.</summary>
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>Vertical field of view in degrees this frame.</summary>
    public float FieldOfView { get; private set; } = 60f;

    internal void Update()
    {
        VirtualCamera? best = null;
        foreach (var camera in Engine.Objects.FindAll<VirtualCamera>())
        {
            if (camera.IsActiveAndEnabled && (best is null || camera.Priority > best.Priority))
            {
                best = camera;
            }
        }

        if (best is not null)
        {
            Position = best.Transform.Position;
            Rotation = best.Transform.Rotation;
            FieldOfView = best.FieldOfView;
        }
    }
}
