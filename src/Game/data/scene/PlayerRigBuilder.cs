using System.Numerics;
using Halden.Essentials.Audio;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The player's body at the spawn: a box body on the player layer that walks on the floor, a yaw
/// carrier, and the camera root at eye height with the player and tutorial cameras (the hands hang
/// their holder under it).
/// </summary>
public static class PlayerRigBuilder
{
    /// <summary>Width and depth of the body.</summary>
    public const float BodyWidth = 0.5f;

    /// <summary>Height of the body.</summary>
    public const float BodyHeight = 1.8f;

    /// <summary>Gap under the body's collider that floor seams, mats and sills pass through.</summary>
    public const float StepHeight = 0.12f;

    /// <summary>Field of view of the player camera.</summary>
    public const float FieldOfView = 65f;

    // Layers the body stands on.
    private static int GroundMask => GameLayers.Mask(GameLayers.Default, GameLayers.Floor, GameLayers.Walls, GameLayers.Interactable, GameLayers.Crate, GameLayers.Rack, GameLayers.Fixture);

    /// <summary>Builds the rig with its <see cref="Movement"/> and registers its places.</summary>
    public static Movement Build(SceneBuildContext context)
    {
        var spawn = context.Anchors.Get(AnchorNames.PlayerSpawnPoint);
        var body = context.Create(AnchorNames.Player, null, spawn.Position, 0f, GameLayers.Player);
        context.Register(body);
        body.Tag = "Player";
        SceneBuildContext.AddBox(body, new Vector3(0f, (BodyHeight + StepHeight) * 0.5f, 0f), new Vector3(BodyWidth, BodyHeight - StepHeight, BodyWidth));

        // No friction: the body slides along walls and racks instead of sticking to them.
        var rigidbody = body.AddComponent(new Rigidbody { Mass = 70f, Friction = 0f, Constraints = RigidbodyConstraints.FreezeRotation });
        context.Engine.Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.HeldObject);
        context.Engine.Physics.IgnoreLayerCollision(GameLayers.Player, GameLayers.Product);

        // Customers step round the player as they step round each other.
        body.AddComponent(new NavObstacle { Radius = (BodyWidth * 0.5f) + 0.05f });

        var orientation = context.Create(AnchorNames.PlayerOrientation, body.Transform, Vector3.Zero, StorePointsBuilder.PlayerSpawnYaw);
        context.Register(orientation);
        var cameraRoot = context.Create(AnchorNames.PlayerCameraRoot, orientation.Transform, new Vector3(0f, StoreLayout.EyeHeight, 0f));
        context.Register(cameraRoot);
        cameraRoot.Transform.LocalRotation = EulerMath.FromEuler(-6f, 0f, 0f);
        var playerCamera = context.Create(AnchorNames.PlayerCamera, cameraRoot.Transform, Vector3.Zero)
            .AddComponent(new VirtualCamera { Priority = 10, FieldOfView = FieldOfView });
        var objectiveCamera = context.Create(AnchorNames.ObjectiveCamera, cameraRoot.Transform, Vector3.Zero)
            .AddComponent(new VirtualCamera { Priority = 20, FieldOfView = FieldOfView });
        objectiveCamera.Enabled = false;

        var footsteps = body.AddComponent(new AudioSource { Clip = GameSounds.Footsteps, Loop = true, OutputGroup = AudioMixer.Sfx });
        return body.AddComponent(new Movement
        {
            rb = rigidbody,
            orientation = orientation.Transform,
            playerCamRoot = cameraRoot.Transform,
            playerCamera = playerCamera,
            objectiveCamera = objectiveCamera,
            audioSource = footsteps,
            jumpSfx = GameSounds.Jump,
            groundMask = GroundMask,
            stepHeight = StepHeight,
        });
    }
}
