using System.Numerics;
using Halden.Core;
using Halden.Essentials.Audio;
using Shopfront.Platform;

namespace Shopfront.Data.Models.Crates;

/// <summary>
/// Registers one pooled crate per crate model under "bakery-assets/poolable-items/Crate_" + member
/// name: the model's pieces, a box collider and a dynamic body on the crate layer, the lid
/// animation, the label and the drop sound. Furniture crates carry a <see cref="RacksCrate"/>,
/// every other model a <see cref="ProductsCrate"/>.
/// </summary>
public static class CrateTemplates
{
    /// <summary>Mass of a crate, so a throw's impulse of 5.5 sends it off at 5.5 m/s.</summary>
    public const float CrateMass = 1f;

    /// <summary>Cardboard on tiles and on cardboard: grippy enough that a stack does not slide apart.</summary>
    public const float CrateFriction = 0.6f;

    /// <summary>Seconds the lid flaps take to swing open or shut.</summary>
    public const float LidSeconds = 0.3f;

    /// <summary>Layers whose touch plays a crate's drop sound: whatever a crate can land on.</summary>
    public static readonly int DropLayers = GameLayers.Mask(
        GameLayers.Default, GameLayers.Floor, GameLayers.Walls, GameLayers.Interactable, GameLayers.Crate, GameLayers.Rack, GameLayers.Fixture);

    /// <summary>The prompt shown while a crate is looked at.</summary>
    public const string PickUpTerm = "PickUpCrate";

    private static readonly Lazy<AnimatorController> LidController = new(BuildLidController);

    /// <summary>Registers a template for every crate model.</summary>
    public static void Register(Engine engine)
    {
        foreach (var size in Enum.GetValues<CrateSize>())
        {
            if (size == CrateSize.None)
            {
                continue;
            }

            engine.Resources.Register(ObjectPooler.PoolableItemsFolder + Crate.CrateKeyPrefix + size, e => Create(e, size));
        }
    }

    /// <summary>The lid state machine shared by every products crate: shut, opening, closing on the bool "Open".</summary>
    public static AnimatorController Lid => LidController.Value;

    private static GameObject Create(Engine engine, CrateSize size)
    {
        var model = CrateModels.Build(size);
        var root = new GameObject(engine, Crate.CrateKeyPrefix + size) { Tag = Interaction.GrabbableTag };
        var label = model.AttachTo(root);
        var pieces = model.Pieces.Select(p => root.Transform.Find(p.Name)!.GameObject).ToArray();
        var height = model.OuterSize.Y;
        var collider = root.AddComponent(new BoxCollider { Center = new Vector3(0f, height * 0.5f, 0f), Size = model.OuterSize });
        var body = root.AddComponent(new Rigidbody { Mass = CrateMass, Friction = CrateFriction, Restitution = 0f, ContinuousCollision = true });
        root.AddComponent(new BlobShadow { Size = new Vector2(model.OuterSize.X, model.OuterSize.Z), Round = false, Margin = 0.12f, Darkness = 0.5f, FollowsFloor = true });
        var outline = root.AddComponent<Outline>();
        Crate crate;
        if (size == CrateSize.Furniture)
        {
            crate = new RacksCrate { crateMesh = pieces[0] };
        }
        else
        {
            var animator = root.AddComponent(new Animator { Controller = Lid });
            var slots = root.Transform.Find(CrateModel.SlotsName)!;
            crate = new ProductsCrate
            {
                crateAnimation = animator,
                itemDisplaySprite = label,
                itemsSpawnPoints = [.. slots.Children],
            };
        }

        crate.crateSize = size;
        crate.type = InteractableType.Crate;
        crate.interactionTerm = PickUpTerm;
        crate.m_Collider = collider;
        crate.m_Rigidbody = body;
        crate.m_Highlighter = outline;
        crate.layeredObjects = pieces;
        crate.defaultLayer = GameLayers.Crate;
        crate.holdingLayer = GameLayers.HeldObject;
        crate.dropLayerMask = DropLayers;
        crate.crateDropSfx = GameSounds.CardboardThump;
        root.AddComponent(crate);
        root.AddComponent(new PlaceableCrate
        {
            ownerCrate = crate,
            detectionCollider = collider,
            yOffSet = 0f,
            meshRenderers = [.. root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)],
            placeableSurfaceLayerMask = PlacementLayers.Surfaces,
            detectableSurfaceLayerMask = PlacementLayers.Seen,
            invalidPlacementLayerMask = PlacementLayers.Blocking,
        });
        root.SetLayerRecursively(GameLayers.Crate);
        return root;
    }

    private static AnimatorController BuildLidController()
    {
        var closed = new AnimationClip("Closed", 0f)
            .AddTrack(Flap(CrateModel.LidLeftName, 0f, 0f))
            .AddTrack(Flap(CrateModel.LidRightName, 0f, 0f));
        var opening = new AnimationClip("Opening", LidSeconds)
            .AddTrack(Flap(CrateModel.LidLeftName, 0f, CrateModel.LidOpenDegrees))
            .AddTrack(Flap(CrateModel.LidRightName, 0f, -CrateModel.LidOpenDegrees));
        var closing = new AnimationClip("Closing", LidSeconds)
            .AddTrack(Flap(CrateModel.LidLeftName, CrateModel.LidOpenDegrees, 0f))
            .AddTrack(Flap(CrateModel.LidRightName, -CrateModel.LidOpenDegrees, 0f));
        var isOpen = new AnimatorCondition(ProductsCrate.OpenParameter, AnimatorConditionMode.If);
        var isShut = new AnimatorCondition(ProductsCrate.OpenParameter, AnimatorConditionMode.IfNot);
        var layer = new AnimatorLayer("Base")
            .AddState(new AnimatorState("Closed", closed).AddTransition(new AnimatorTransition("Opening", isOpen)))
            .AddState(new AnimatorState("Opening", opening).AddTransition(new AnimatorTransition("Closing", isShut)))
            .AddState(new AnimatorState("Closing", closing).AddTransition(new AnimatorTransition("Opening", isOpen)));
        return new AnimatorController("CrateLid")
            .AddParameter(ProductsCrate.OpenParameter, AnimatorParameterType.Bool)
            .AddLayer(layer);
    }

    private static AnimationTrack Flap(string piece, float from, float to) => new(
        piece,
        TrackProperty.LocalEulerAngles,
        new Keyframe(0f, new Vector3(0f, 0f, from)),
        new Keyframe(LidSeconds, new Vector3(0f, 0f, to)));
}
