/*
 * Builds the shop's cashier characters through factories registered with the engine's resources
 * under a name. Candidate and Guide both start from the body that CharacterTemplates.BuildStaff
 * returns, read its CharacterRig and use the rig's height to size the collider. Each then adds its
 * own extras and finally attaches the component that drives the character, handing it references
 * to those extras. No state is kept between calls, so each call builds a separate object tree.
 */
using System.Numerics;
using Halden.Essentials.Audio;
using Shopfront.Data.Models.Machines;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// The cashiers, registered under "bakery-assets/cashier/" + "male", "female" and "guide": staff in
/// the shop's shirt and apron with a walking agent and a body the player's view meets. A candidate
/// carries a résumé, an arrow over its head while it waits, and a close-up camera for the
/// interview; the guide stands by a little sign.
/// </summary>
public static class CashierTemplates
{
    /// <summary>How far beside the face the close-up aims, so the face sits clear of the panel.</summary>
    public const float CloseUpSide = -0.34f;

    /// <summary>Priority of the interview's close-up over the player's view.</summary>
    public const int CloseUpPriority = 30;

    /// <summary>Registers the three templates.</summary>
    public static void Register(Engine engine)
    {
        // The names share CashiersManager.TemplateFolder as their prefix, so a lookup must build
        // its key from the same constant. The type passed on only selects the body; both
        // candidates are otherwise put together alike.
        engine.Resources.Register(CashiersManager.TemplateFolder + "male", e => Candidate(e, CustomerType.Man));
        engine.Resources.Register(CashiersManager.TemplateFolder + "female", e => Candidate(e, CustomerType.Woman));
        engine.Resources.Register(CashiersManager.TemplateFolder + "guide", Guide);
    }

    private static GameObject Candidate(Engine engine, CustomerType type)
    {
        var root = CharacterTemplates.BuildStaff(engine, type);
        root.Layer = GameLayers.Customer;
        root.Tag = Interaction.CashierTag;
        var rig = root.GetComponent<CharacterRig>()!;
        // Radius is half the 0.5 width of the box that Body adds, so change the two together. The
        // guide gets no agent, as it stays where it is placed.
        var agent = root.AddComponent(new NavAgent
        {
            Speed = Cashier.NormalWalkSpeed,
            TurnSpeed = 300f,
            Radius = 0.25f,
            RepathInterval = CustomerTemplates.RepathSeconds,
            ArrivalTolerance = 0.3f,
        });
        Body(root, rig);
        var cv = new GameObject(engine, "Resume");
        cv.Transform.SetParent(rig.Point(CharacterPoints.ObjectHoldingPoint), worldPositionStays: false);
        cv.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.35f);
        cv.AddComponent<MeshRenderer>().Mesh = MachineModels.Resume();
        var arrow = TutorialMarkerTemplate.Create().Instantiate(root.Transform);
        // The box from Body ends at rig.Height, so the arrow's origin sits 0.3 above it for a body
        // of any height.
        arrow.Transform.LocalPosition = new Vector3(0f, rig.Height + 0.3f, 0f);
        arrow.Transform.LocalScale = new Vector3(1.4f);
        // The initializer runs before AddComponent is called, so the outline, the close-up camera
        // and the audio source are already on the character when the Cashier is attached.
        var cashier = root.AddComponent(new Cashier
        {
            type = InteractableType.Cashier,
            interactionTerm = "CashierInstruction",
            m_Highlighter = root.AddComponent<Outline>(),
            rig = rig,
            agent = agent,
            cv = cv,
            arrow = arrow,
            vCam = CloseUp(engine, root, rig),
            audioSource = root.AddComponent(new AudioSource { OutputGroup = AudioMixer.Sfx }),
            interactSfx = GameSounds.Pop,
            hireSfx = GameSounds.CashierHired,
            fireSfx = GameSounds.CustomerUnhappy,
            rejectSfx = GameSounds.CustomerUnhappy,
            thanksSfx = GameSounds.CustomerContent,
        });
        root.AddComponent(new CashierAnimationTrigger { cashier = cashier });
        return root;
    }

    private static GameObject Guide(Engine engine)
    {
        var root = CharacterTemplates.BuildStaff(engine, CustomerType.Woman);
        root.Layer = GameLayers.Customer;
        root.Tag = Interaction.GuidingCashierTag;
        var rig = root.GetComponent<CharacterRig>()!;
        Body(root, rig);
        var sign = new GameObject(engine, "Sign") { Layer = GameLayers.Customer };
        sign.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The board is 0.56 wide, so at 0.62 its near edge is at 0.34, clear of the body's box,
        // which ends at 0.25.
        sign.Transform.LocalPosition = new Vector3(0.62f, 0f, -0.1f);
        sign.AddComponent<MeshRenderer>().Mesh = SignMesh();
        var words = new GameObject(engine, "Words");
        words.Transform.SetParent(sign.Transform, worldPositionStays: false);
        // The board's front face is at z -0.03, so the text floats 0.015 ahead of it instead of
        // being buried in the wood.
        words.Transform.LocalPosition = new Vector3(0f, 0.82f, -0.045f);
        var board = words.AddComponent(new WorldText { Size = new Vector2(0.5f, 0.3f), TextColor = Color.FromHex("#3A3047"), BackgroundColor = Color.FromHex("#FFF8EC") });
        root.AddComponent(new GuidingCashier
        {
            type = InteractableType.GuidingCashier,
            interactionTerm = "GuidingCashierInstruction",
            m_Highlighter = root.AddComponent<Outline>(),
            animator = rig.Animator,
            signBoard = board,
        });
        return root;
    }

    /// <summary>
    /// Centring the box at half the height makes it run from the feet at y 0 up to rig.Height,
    /// whichever body was built.
    /// </summary>
    private static void Body(GameObject root, CharacterRig rig) => root.AddComponent(new BoxCollider
    {
        Center = new Vector3(0f, rig.Height * 0.5f, 0f),
        Size = new Vector3(0.5f, rig.Height, 0.36f),
    });

    // In front of the face and a little to the side, so the face sits left of the interview panel.
    private static VirtualCamera CloseUp(Engine engine, GameObject root, CharacterRig rig)
    {
        // An empty object serves as the look-at target. It lies 0.1 lower than the camera, which
        // tilts the view slightly down.
        var face = new GameObject(engine, "Face");
        face.Transform.SetParent(root.Transform, worldPositionStays: false);
        face.Transform.LocalPosition = new Vector3(CloseUpSide, rig.Height - 0.3f, 0f);
        var host = new GameObject(engine, "CloseUp");
        host.Transform.SetParent(root.Transform, worldPositionStays: false);
        host.Transform.LocalPosition = new Vector3(0f, rig.Height - 0.2f, -1.15f);
        var camera = host.AddComponent(new VirtualCamera { Priority = CloseUpPriority, FieldOfView = 42f, LookAt = face.Transform });
        // Starts off, because with its higher priority an enabled camera would compete for the
        // view as soon as a candidate is created.
        camera.Enabled = false;
        return camera;
    }

    /// <summary>
    /// The posts reach from the floor to 0.64 and the board starts at 0.63, so they overlap by 0.01
    /// and leave no gap.
    /// </summary>
    private static Mesh SignMesh() => new MeshBuilder()
        .AddBevelBox(new Vector3(0f, 0.82f, 0f), new Vector3(0.56f, 0.38f, 0.06f), 0.02f, StorePalette.WoodDark)
        .AddBox(new Vector3(-0.2f, 0.32f, 0.02f), new Vector3(0.04f, 0.64f, 0.04f), StorePalette.Wood)
        .AddBox(new Vector3(0.2f, 0.32f, 0.02f), new Vector3(0.04f, 0.64f, 0.04f), StorePalette.Wood)
        .Build("GuideSign");
}
