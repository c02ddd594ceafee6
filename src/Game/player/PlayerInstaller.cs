/*
 * Builds the player's carrying, targeting and placement behaviours on top of a scene body and view
 * that already exist, then joins them into one working group. Create runs once from top to bottom:
 * it fetches the shared managers, builds the on-screen controls, then makes the interaction, the
 * hands and the placement mode in that order. These objects refer to each other in circles, so
 * each constructor call gets only what exists by then, and later assignments fill in the rest. The
 * group is complete only after the two tuple assignments at the end.
 */
using System.Numerics;
using Halden.Essentials.Audio;
using Halden.Essentials.Vibration;
using Shopfront.Platform;

/// <summary>Installs the player's hands and eyes on the rig the scene built: interaction, carrying, placement, the cursor capture, the instruction bar and the on-screen controls.</summary>
public sealed class PlayerInstaller : Installer
{
    /// <summary>
    /// Where a carried crate rides, from the view: low and ahead, so the open crate's units show
    /// in the lower half of the picture and the shelf stays visible above it.
    /// </summary>
    public static readonly Vector3 HolderOffset = new(0f, -0.46f, -0.72f);

    /// <inheritdoc />
    public override int Order => InstallOrder.Player;

    /// <inheritdoc />
    public override void Create(InstallContext context)
    {
        PlayerInputs.Define(context.Engine.Input.Bindings);
        var scene = context.Require<PlayerScene>();
        var services = context.Require<GameScriptsHandlerScriptable>();
        var tutorial = context.Require<TutorialGate>();
        var crates = context.Require<CratesManager>();
        var products = context.Require<ProductsManager>();
        var racks = context.Require<RackManager>();
        // The body comes from the scene; its links to the interaction and the controls wait for
        // the last statement, as neither exists yet.
        var movement = context.Provide(scene.Body);
        var view = scene.View;
        var controls = context.Provide(PlayerControlsBuilder.Build(context.Engine));

        // The targeting ray reads these tags.
        scene.TrashBin.Tag = Interaction.TrashTag;
        scene.SignBoard.Tag = Interaction.SignBoardTag;

        var host = context.CreateObject(nameof(Interaction));
        var instructionBar = context.AddManager(new InstructionBar());
        // Comes before the hands, cursor capture and placement because their initialisers take it.
        // Its own carryingHands and placementMode stay null until assigned below, and until then
        // objectHolding reads null.
        var interaction = context.Provide(context.Add(host, new Interaction
        {
            interactionLayer = scene.InteractionMask,
            interactionWhileHoldingLayer = scene.WhileHoldingMask,
            checkoutLayer = scene.CheckoutMask,
            heldObjectLayer = scene.HeldObjectLayer,
            raycastOrigin = view,
            playerMovement = movement,
            controls = controls,
            instructionBar = instructionBar,
            productsInfo = products,
            cratesHandler = crates,
            tutorial = tutorial,
            gameScriptsHandlerScriptable = services,
            clickSfx = GameSounds.Click,
            enterCheckoutSfx = GameSounds.Pop,
            exitCheckoutSfx = GameSounds.Click,
        }));
        // Must be set before the warning sound is built, whose initialiser copies this reference.
        interaction.audioSource = context.Add(host, new AudioSource { OutputGroup = AudioMixer.Sfx });
        var warning = interaction.warning = context.Add(host, new WarningSound
        {
            audioSource = interaction.audioSource,
            warningSfx = GameSounds.Error,
            vibration = context.Require<VibrationManager>(),
        });
        // Built without its hands and placement, which are set at the end; the hands need it
        // first, since emptying them calls Drop on it.
        var targeting = interaction.targeting = context.Add(host, new ViewTargeting
        {
            controls = controls,
            instructionBar = instructionBar,
            productsInfo = products,
            tutorial = tutorial,
        });
        // Unlike the buttons read with ?. below, keyPrompts must exist here, or this line throws.
        controls.keyPrompts!.interaction = interaction;

        var holder = new GameObject(context.Engine, "ObjectsHolder");
        holder.Transform.SetParent(view, worldPositionStays: false);
        // Set after parenting, so the offset counts from the view. With an unrotated, unscaled
        // view at (0, 1.6, 0), the crate rides at (0, 1.14, -0.72).
        holder.Transform.LocalPosition = HolderOffset;
        var handsAudio = context.Add(host, new AudioSource { OutputGroup = AudioMixer.Sfx });
        // One layer serves both the held crate and BodyClearance, so a crate let go inside the
        // body passes through it until clear. A missing button arrives as null, which the hands
        // skip.
        interaction.carryingHands = context.Provide(context.Add(host, new CarryingHands
        {
            interaction = interaction,
            targeting = targeting,
            instructionBar = instructionBar,
            warning = warning,
            heldObjectLayer = scene.HeldObjectLayer,
            objectsHolder = holder.Transform,
            throwBlockingLayers = scene.ThrowBlockingMask,
            wallTop = scene.WallTop,
            bodyClearance = context.Add(host, new BodyClearance
            {
                body = movement.GameObject.GetComponent<BoxCollider>()!,
                passThroughLayer = scene.HeldObjectLayer,
            }),
            cratesHandler = crates,
            productsInfo = products,
            racksHandler = racks,
            tutorial = tutorial,
            audioSource = handsAudio,
            throwBtn = controls.throwButton?.GameObject,
            placementBtn = controls.placeButton?.GameObject,
            pickBtn = controls.pickBackButton?.GameObject,
            openBtn = controls.openButton?.GameObject,
            closeBtn = controls.closeButton?.GameObject,
            itemCountDisplay = controls.itemCountDisplay,
            itemCountText = controls.itemCountText,
            openBoxTutorialHand = controls.openBoxTutorialHand,
            cratePickSfx = GameSounds.CardboardThump,
            placeOnShelfSfx = GameSounds.Pop,
            throwSfx = GameSounds.CardboardThump,
            openSfx = GameSounds.CrateLid,
            closeSfx = GameSounds.CrateLid,
        }));
        interaction.cursorCapture = context.AddManager(new CursorCapture { interaction = interaction });
        // Needs carryingHands, assigned above. The hands get their placement link only afterwards,
        // and OpenCrate and CloseCrate read it without a null check.
        var placement = interaction.placementMode = context.Provide(context.AddManager(new PlacementMode
        {
            interaction = interaction,
            hands = interaction.carryingHands,
            targeting = targeting,
            instructionBar = instructionBar,
            heldObjectLayer = scene.HeldObjectLayer,
            racksManager = racks,
            cratesManager = crates,
            storeItemsInfo = products.storeItemsInfo,
            placementBar = controls.placementBar,
        }));
        (targeting.hands, targeting.placement, interaction.carryingHands.placement) = (interaction.carryingHands, placement, placement);
        (movement.playerInteraction, movement.controls) = (interaction, controls);
    }
}
