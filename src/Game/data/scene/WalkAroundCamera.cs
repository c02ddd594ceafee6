using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// A simple first-person camera for looking round the store before the player exists: walks with
/// "Horizontal"/"Vertical" at eye height, turns with "Mouse X"/"Mouse Y", and stays inside a box.
/// </summary>
public sealed class WalkAroundCamera : Behaviour
{
    private float yaw;
    private float pitch;

    /// <summary>Walking speed in metres per second.</summary>
    public float Speed { get; set; } = 3f;

    /// <summary>Degrees turned per unit of look axis (the App feeds a tenth of a unit per pixel of mouse travel).</summary>
    public float LookSensitivity { get; set; } = 2.5f;

    /// <summary>Largest look up or down, in degrees.</summary>
    public float PitchLimit { get; set; } = 80f;

    /// <summary>Eye height kept while walking.</summary>
    public float EyeHeight { get; set; } = StoreLayout.EyeHeight;

    /// <summary>Lowest corner (x, z) the camera may walk to.</summary>
    public Vector2 BoundsMin { get; set; } = StoreLayout.MainHall.Min + new Vector2(0.4f);

    /// <summary>Highest corner (x, z) the camera may walk to.</summary>
    public Vector2 BoundsMax { get; set; } = StoreLayout.MainHall.Max - new Vector2(0.4f);

    /// <summary>Current turn about the vertical axis in degrees (0 looks along −z).</summary>
    public float Yaw => yaw;

    /// <summary>Current look up (positive) or down in degrees.</summary>
    public float Pitch => pitch;

    /// <summary>Sets the view direction.</summary>
    public void SetLook(float yawDegrees, float pitchDegrees)
    {
        yaw = yawDegrees;
        pitch = Math.Clamp(pitchDegrees, -PitchLimit, PitchLimit);
        ApplyRotation();
    }

    /// <inheritdoc />
    protected internal override void Update()
    {
        var input = Engine.Input;
        SetLook(yaw - (input.GetAxisRaw("Mouse X") * LookSensitivity), pitch + (input.GetAxisRaw("Mouse Y") * LookSensitivity));

        var move = new Vector2(input.GetAxisRaw("Horizontal"), input.GetAxisRaw("Vertical"));
        if (move.LengthSquared() > 1f)
        {
            move = Vector2.Normalize(move);
        }

        var radians = yaw * MathF.PI / 180f;
        var forward = new Vector3(-MathF.Sin(radians), 0f, -MathF.Cos(radians));
        var right = new Vector3(MathF.Cos(radians), 0f, -MathF.Sin(radians));
        var next = Transform.Position + (((forward * move.Y) + (right * move.X)) * Speed * Engine.Time.DeltaTime);
        Transform.Position = new Vector3(
            Math.Clamp(next.X, BoundsMin.X, BoundsMax.X),
            EyeHeight,
            Math.Clamp(next.Z, BoundsMin.Y, BoundsMax.Y));
    }

    private void ApplyRotation() =>
        Transform.Rotation = Quaternion.CreateFromYawPitchRoll(yaw * MathF.PI / 180f, pitch * MathF.PI / 180f, 0f);
}
