using System.Numerics;
using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// What the store's area builders share while the scene is built: the engine, the root object,
/// the anchor registry and the shared meshes, with small helpers to create objects.
/// </summary>
public sealed class SceneBuildContext
{
    /// <summary>Creates the root object of the store with its anchor registry.</summary>
    public SceneBuildContext(Engine engine)
    {
        Engine = engine;
        var root = new GameObject(engine, AnchorNames.StoreRoot);
        Root = root.Transform;
        Anchors = root.AddComponent<SceneAnchors>();
        Meshes = new StoreMeshes();
    }

    /// <summary>The engine the scene is built in.</summary>
    public Engine Engine { get; }

    /// <summary>The store's root transform.</summary>
    public Transform Root { get; }

    /// <summary>The registry of named places.</summary>
    public SceneAnchors Anchors { get; }

    /// <summary>Meshes shared by identical objects.</summary>
    public StoreMeshes Meshes { get; }

    /// <summary>A turn about the vertical axis, in degrees (0 faces −Z).</summary>
    public static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    /// <summary>Creates an object under a parent (the root when null) at a local pose.</summary>
    public GameObject Create(string name, Transform? parent, Vector3 localPosition, float yawDegrees = 0f, int layer = GameLayers.Default)
    {
        var gameObject = new GameObject(Engine, name) { Layer = layer };
        gameObject.Transform.SetParent(parent ?? Root, worldPositionStays: false);
        gameObject.Transform.LocalPosition = localPosition;
        gameObject.Transform.LocalRotation = Yaw(yawDegrees);
        return gameObject;
    }

    /// <summary>Creates an empty named place and registers it.</summary>
    public Transform Anchor(string name, Transform? parent, Vector3 localPosition, float yawDegrees = 0f)
    {
        var place = Create(name, parent, localPosition, yawDegrees).Transform;
        Anchors.Register(name, place);
        return place;
    }

    /// <summary>Registers an existing object as a named place (its object name must match).</summary>
    public void Register(GameObject gameObject) => Anchors.Register(gameObject.Name, gameObject.Transform);

    /// <summary>Creates an object that draws a mesh.</summary>
    public GameObject Visual(string name, Transform? parent, Mesh mesh, Vector3 localPosition, float yawDegrees = 0f, int layer = GameLayers.Default)
    {
        var gameObject = Create(name, parent, localPosition, yawDegrees, layer);
        gameObject.AddComponent(new MeshRenderer { Mesh = mesh });
        return gameObject;
    }

    /// <summary>Adds a static box collider in the object's local space.</summary>
    public static BoxCollider AddBox(GameObject gameObject, Vector3 center, Vector3 size, bool isTrigger = false) =>
        gameObject.AddComponent(new BoxCollider { Center = center, Size = size, IsTrigger = isTrigger });
}
