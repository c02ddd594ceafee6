/*
 * Assembles the on-screen control tree in code and hands back a PlayerControlsView whose fields
 * point at the parts that other code shows, hides or listens to. Build is the only public method:
 * it creates the canvas, nests the group nodes, and calls the private helpers, which create one
 * control each and return the piece the view must keep. Parentage matters here, because the view
 * and ControlsPresentation switch whole groups by their parent node. The order matters near the
 * end: the buttons must be assigned before they are hidden, and the key prompts must exist before
 * the presentation refers to them. The builder keeps no state between calls.
 */
using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// Builds the player's on-screen controls in the shared style, as one set: the crosshair and the
/// hold-to-move ring in the middle, the stick bottom left, "Interact", "Fire2" (pick back) and
/// "Jump" bottom right, the crate and placement buttons along the bottom. Every control shows its
/// key or gamepad button and is named, so tests and the autoplayer can press it.
/// </summary>
public static class PlayerControlsBuilder
{
    public const int SortOrder = 5;

    /// <summary>
    /// White with reduced alpha: multiplied into a button's colour it leaves red, green and blue as
    /// they are and scales only the opacity, to 92 percent.
    /// </summary>
    private static readonly Color ButtonAlpha = new(1f, 1f, 1f, 0.92f);
    private static readonly Color JoystickBase = new(1f, 1f, 1f, 0.28f);
    private static readonly Color KnobColor = new(1f, 1f, 1f, 0.85f);
    private static readonly Color OutlineColor = new(0.1f, 0.05f, 0.15f, 0.55f);
    private static readonly Color PromptBack = new(0.1f, 0.07f, 0.14f, 0.62f);

    /// <summary>Builds the controls canvas and the view that holds its parts.</summary>
    public static PlayerControlsView Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("PlayerControls", SortOrder);
        var root = canvas.Rect;
        var view = canvas.GameObject.AddComponent<PlayerControlsView>();

        // Both hang directly under the canvas root, outside the "Controls" node, so
        // SetControlsVisible and the touch fade leave them alone.
        view.crosshair = Crosshair(root);
        view.placementRing = HoldRing(root);

        var controls = Stretched(root, "Controls");
        view.controlsGroup = controls.GameObject;
        // ControlsPresentation fades this group through its alpha instead of deactivating the
        // node. The buttons therefore stay active while unseen, and KeyPromptBar relies on that:
        // it lists a prompt only for a button that is active in the hierarchy.
        var touchControls = controls.GameObject.AddComponent<CanvasGroup>();
        var movement = Stretched(controls, "MovementControls");
        view.movementGroup = movement.GameObject;
        var hands = Stretched(controls, "HandControls");
        view.handsGroup = hands.GameObject;

        view.joystick = Joystick(movement);
        view.jumpButton = HoldButton(movement, "JumpButton", PlayerInputs.Jump, UiStyle.Neutral, 124f, new Vector2(-350f, -400f), "ControlJump", PlayerInputs.Jump);

        // Parented to "Controls" itself, not to the movement or hands group, so this button
        // remains when SetOnlyInteractButton switches those two groups off.
        var (interact, outline) = InteractButton(controls);
        view.interactButton = interact;
        view.interactionOutline = outline;
        view.tutorialHand = Hand(controls, "InteractTutorialHand", new Vector2(-150f, -150f));

        view.pickBackButton = HoldButton(hands, "PickBackButton", PlayerInputs.Fire2, UiStyle.Offer, 124f, new Vector2(-360f, -190f), "ControlPickBack", PlayerInputs.Fire2);
        // Open and close share one spot and one input, so only one of them should be active at a
        // time. The placement bar reuses the row too: cancel lies on this spot, rotate right on
        // throw's and rotate left on place's. Spots are 150 apart for faces 124 wide, which leaves
        // a gap of 26.
        view.openButton = ClickButton(hands, "OpenCrateButton", PlayerInputs.CrateLid, UiStyle.PanelHeader, new Vector2(-620f, -60f), "ControlOpen", PlayerInputs.CrateLid);
        view.closeButton = ClickButton(hands, "CloseCrateButton", PlayerInputs.CrateLid, UiStyle.PanelHeader, new Vector2(-620f, -60f), "ControlClose", PlayerInputs.CrateLid);
        view.throwButton = ClickButton(hands, "ThrowButton", PlayerInputs.Throw, UiStyle.Refuse, new Vector2(-770f, -60f), "ControlThrow", PlayerInputs.Throw);
        view.placeButton = ClickButton(hands, "PlaceButton", PlayerInputs.PlaceObject, UiStyle.Neutral, new Vector2(-920f, -60f), "ControlPlace", PlayerInputs.PlaceObject);
        view.openBoxTutorialHand = Hand(hands, "OpenBoxTutorialHand", new Vector2(-600f, -170f));
        (view.itemCountDisplay, view.itemCountText) = ItemCount(hands);

        // The rotate, cancel and confirm buttons are never switched one by one in HideHandButtons;
        // this parent node shows or hides them together.
        var bar = UiFactory.Node(hands, "PlacementBar");
        bar.Stretch();
        view.placementBar = bar.GameObject;
        view.rotateLeftButton = ClickButton(bar, "RotateLeftButton", PlayerInputs.RotateLeft, UiStyle.Neutral, new Vector2(-920f, -60f), "ControlRotateLeft", PlayerInputs.RotateLeft);
        view.rotateRightButton = ClickButton(bar, "RotateRightButton", PlayerInputs.RotateRight, UiStyle.Neutral, new Vector2(-770f, -60f), "ControlRotateRight", PlayerInputs.RotateRight);
        // The input name and the badge's action are separate arguments and may differ, as here.
        // The badge action matches the one KeyPromptBar lists for this button, so keep the two in
        // step.
        view.cancelPlacementButton = ClickButton(bar, "CancelPlacementButton", PlayerInputs.CancelPlacement, UiStyle.Refuse, new Vector2(-620f, -60f), "ControlCancel", InputButtons.Cancel);
        view.confirmPlacementButton = ClickButton(bar, "ConfirmPlacementButton", string.Empty, UiStyle.Confirm, new Vector2(-470f, -60f), "ControlConfirmPlace", PlayerInputs.Interact);
        // Sits under the hands group, not the placement bar, so hiding the bar does not hide it
        // and HideHandButtons turns it off separately.
        view.sellButton = ClickButton(hands, "SellRackButton", PlayerInputs.SellRack, UiStyle.Cash, new Vector2(-1070f, -60f), "ControlSell", PlayerInputs.SellRack);

        // Must come after the assignments above: HideHandButtons skips null fields, so a button
        // assigned later would start out visible.
        view.HideHandButtons();
        // Built under the root because the prompts show exactly when the "Controls" group is faded
        // out; as a child of that group they would fade with it.
        view.keyPrompts = KeyPrompts(root, view);
        // The component lives on the canvas object, not on the prompts object it deactivates, so
        // it is still there to switch back when the input device changes.
        view.presentation = canvas.GameObject.AddComponent(new ControlsPresentation { touchControls = touchControls, keyPrompts = view.keyPrompts.GameObject });
        return view;
    }

    // The prompts stack up from the bottom right, one row per action available now.
    private static KeyPromptBar KeyPrompts(RectTransform root, PlayerControlsView view)
    {
        // Also the limit on prompts shown: KeyPromptBar stops adding button prompts once it has as
        // many as there are rows.
        const int RowCount = 8;
        const float RowHeight = 64f;
        var bar = UiFactory.Node(root, "KeyPrompts");
        bar.Anchor(new Vector2(1f, 1f));
        bar.AnchoredPosition = new Vector2(-40f, -40f);
        bar.SetSize(new Vector2(620f, RowCount * (RowHeight + 10f)));
        var rows = new KeyPromptRow[RowCount];
        for (var i = 0; i < RowCount; i++)
        {
            var slot = UiFactory.Node(bar, "Prompt" + i);
            slot.Anchor(new Vector2(1f, 1f));
            // Y grows downwards, so a negative offset moves up. With a step of 64 + 10 = 74, row 0
            // lies at the bottom, row 1 at -74 and row 7 at -518.
            slot.AnchoredPosition = new Vector2(0f, -i * (RowHeight + 10f));
            slot.SetSize(new Vector2(620f, RowHeight));
            // The row component sits on the slot and toggles only this body, so an empty row stays
            // active and keeps its language-change subscription. The pill stretches over the slot,
            // so it follows when KeyPromptRow resizes the slot to fit its word.
            var pill = UiFactory.Panel(slot, "Body", PromptBack, RowHeight * 0.5f);
            pill.Shadow = null;
            pill.Rect.Stretch();
            pill.RaycastTarget = false;
            var text = UiFactory.Text(pill.Rect, "Text", string.Empty, UiStyle.BodyText, Color.White, HorizontalAlignment.Right, bold: true);
            text.Rect.AnchorMin = Vector2.Zero;
            text.Rect.AnchorMax = Vector2.One;
            text.Rect.AnchoredPosition = new Vector2(-14f, 0f);
            // Leaves 28 units free at the right end, the same 28 that KeyPromptRow.Show adds to
            // the width. For a word 100 wide the row becomes 8 + 56 + 16 + 100 + 28 = 208, and the
            // right-aligned word runs from 80 to 180. Change these numbers in both places.
            text.Rect.SizeDelta = new Vector2(-28f, 0f);
            text.RaycastTarget = false;
            // The global prefix is needed because this class has its own KeyBadge method, which
            // would hide the type. Interact is only the starting action; KeyPromptRow.Show
            // replaces it with the prompt's own.
            var badge = global::KeyBadge.Add(pill.Rect, PlayerInputs.Interact);
            badge.Rect.Anchor(new Vector2(0f, 0.5f));
            badge.Rect.Pivot = new Vector2(0f, 0.5f);
            badge.Rect.AnchoredPosition = new Vector2(8f, 0f);
            badge.Rect.SetSize(new Vector2(56f, 48f));
            rows[i] = slot.GameObject.AddComponent(new KeyPromptRow { body = pill.GameObject, key = badge.GetComponent<KeyHint>(), text = text, frame = slot });
        }

        return bar.GameObject.AddComponent(new KeyPromptBar { controls = view, rows = rows });
    }

    private static RectTransform Stretched(RectTransform parent, string name)
    {
        var node = UiFactory.Node(parent, name);
        node.Stretch();
        return node;
    }

    private static CrosshairView Crosshair(RectTransform root)
    {
        var node = UiFactory.Node(root, "Crosshair");
        node.Anchor(new Vector2(0.5f, 0.5f));
        node.SetSize(new Vector2(56f, 56f));
        var ring = node.CreateChild("Ring").GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f), CornerRadius = 22f, RaycastTarget = false });
        ring.Rect.Anchor(new Vector2(0.5f, 0.5f));
        ring.Rect.SetSize(new Vector2(44f, 44f));
        var dot = node.CreateChild("Dot").GameObject.AddComponent(new Image { CornerRadius = 7f, Outline = new UiOutline(2f, OutlineColor), RaycastTarget = false });
        dot.Rect.Anchor(new Vector2(0.5f, 0.5f));
        dot.Rect.SetSize(new Vector2(14f, 14f));
        var cross = UiFactory.Icon(node, "Cross", "ui:close", 40f);
        cross.Rect.Anchor(new Vector2(0.5f, 0.5f));
        var view = node.GameObject.AddComponent(new CrosshairView { dot = dot, ring = ring, cross = cross });
        // The three shapes are created active, so this call is what leaves just the dot showing
        // and hides the ring and the cross.
        view.SetColor(CrosshairView.Idle);
        return view;
    }

    private static Image HoldRing(RectTransform root)
    {
        var track = root.CreateChild("HoldToMoveRing").GameObject.AddComponent(new Image
        {
            Color = new Color(0f, 0f, 0f, 0f),
            CornerRadius = 60f,
            Outline = new UiOutline(10f, new Color(1f, 1f, 1f, 0.35f)),
            RaycastTarget = false,
        });
        track.Rect.Anchor(new Vector2(0.5f, 0.5f));
        track.Rect.SetSize(new Vector2(120f, 120f));
        var fill = track.Rect.CreateChild("Fill").GameObject.AddComponent(new Image
        {
            Color = UiStyle.Confirm,
            CornerRadius = 60f,
            FillMethod = ImageFillMethod.Radial,
            FillAmount = 0f,
            RaycastTarget = false,
        });
        fill.Rect.Stretch();
        var hole = track.Rect.CreateChild("Hole").GameObject.AddComponent(new Image { Color = new Color(0f, 0f, 0f, 0f), RaycastTarget = false });
        hole.Rect.Stretch(10f);
        // Hides the track, and the fill with it. The returned fill is a child of the track, so
        // activating the fill alone shows nothing; the parent must be activated as well.
        track.GameObject.SetActive(false);
        return fill;
    }

    private static VirtualJoystick Joystick(RectTransform parent)
    {
        var area = UiFactory.Panel(parent, "Joystick", JoystickBase, 140f);
        area.Rect.Anchor(new Vector2(0f, 1f));
        area.Rect.AnchoredPosition = new Vector2(70f, -70f);
        area.Rect.SetSize(new Vector2(280f, 280f));
        area.Outline = new UiOutline(4f, new Color(1f, 1f, 1f, 0.6f));
        var knob = UiFactory.Panel(area.Rect, "Knob", KnobColor, 58f);
        knob.Rect.Anchor(new Vector2(0.5f, 0.5f));
        // The knob's radius is 58 and it travels 0.55 of the base radius of 140, which is 77. At
        // full deflection it reaches 135 and stays inside the base.
        knob.Rect.SetSize(new Vector2(116f, 116f));
        // Presses must land on the base, which carries the VirtualJoystick and whose rectangle
        // gives the centre and radius for the deflection.
        knob.RaycastTarget = false;
        var hint = UiFactory.Text(area.Rect, "Keys", "WASD", UiStyle.SmallText, Color.White, bold: true);
        hint.Rect.Anchor(new Vector2(0.5f, 1f));
        hint.Rect.AnchoredPosition = new Vector2(0f, 40f);
        hint.Rect.SetSize(new Vector2(200f, 34f));
        hint.RaycastTarget = false;
        area.GameObject.AddComponent(new KeyHint { label = hint, keyboardText = "WASD", gamepadText = "L" });
        return area.GameObject.AddComponent(new VirtualJoystick { knob = knob.Rect });
    }

    private static (VirtualButton Button, Image Outline) InteractButton(RectTransform parent)
    {
        var outline = parent.CreateChild("InteractionOutline").GameObject.AddComponent(new Image
        {
            Color = new Color(0f, 0f, 0f, 0f),
            CornerRadius = 112f,
            Outline = new UiOutline(8f, new Color(0f, 0f, 0f, 0f)),
            RaycastTarget = false,
        });
        outline.Rect.Anchor(new Vector2(1f, 1f));
        // Keeps the outline concentric with the button: it is 24 wider, so it sits 12 closer to
        // each edge. Both centres lie 180 from the right (68 + 112 and 80 + 100) and 230 from the
        // bottom. Its outline colour starts transparent, so nothing shows until a colour is set.
        outline.Rect.AnchoredPosition = new Vector2(-68f, -118f);
        outline.Rect.SetSize(new Vector2(224f, 224f));
        var button = HoldButton(parent, "InteractButton", PlayerInputs.Interact, UiStyle.Confirm, 200f, new Vector2(-80f, -130f), "ControlInteract", PlayerInputs.Interact);
        return (button, outline);
    }

    /// <summary>
    /// For inputs that last as long as the press: VirtualButton sets the named input on pointer
    /// down and clears it on pointer up or when disabled.
    /// </summary>
    private static VirtualButton HoldButton(RectTransform parent, string name, string input, Color color, float diameter, Vector2 position, string term, string hint)
    {
        var face = RoundFace(parent, name, color, diameter, position, term, hint);
        return face.GameObject.AddComponent(new VirtualButton { InputName = input });
    }

    /// <summary>
    /// For one-off actions: callers get a Button to attach click handlers to, and KeyedButton links
    /// it to the input name.
    /// </summary>
    private static Button ClickButton(RectTransform parent, string name, string input, Color color, Vector2 position, string term, string hint)
    {
        var face = RoundFace(parent, name, color, 124f, position, term, hint);
        var button = face.GameObject.AddComponent<Button>();
        UiFactory.AddClickFeedback(button);
        face.GameObject.AddComponent(new KeyedButton { inputName = input, button = button });
        return button;
    }

    private static Image RoundFace(RectTransform parent, string name, Color color, float diameter, Vector2 position, string term, string hint)
    {
        // A corner radius of half the diameter turns the square panel into a circle.
        var face = UiFactory.Panel(parent, name, color * ButtonAlpha, diameter * 0.5f);
        face.Rect.Anchor(new Vector2(1f, 1f));
        face.Rect.AnchoredPosition = position;
        face.Rect.SetSize(new Vector2(diameter, diameter));
        face.Outline = new UiOutline(4f, new Color(1f, 1f, 1f, 0.9f));
        // The threshold gives the 200 wide Interact button the larger text and the 124 wide ones
        // the smaller. The text starts empty because LocalizedText holds the term to show.
        var label = UiFactory.Text(face.Rect, "Label", string.Empty, diameter > 150f ? UiStyle.BodyText : UiStyle.SmallText, Color.White, bold: true);
        label.Rect.Stretch(14f);
        label.RaycastTarget = false;
        label.GameObject.AddComponent(new LocalizedText { Term = term });
        KeyBadge(face.Rect, hint);
        return face;
    }

    private static void KeyBadge(RectTransform face, string action) =>
        global::KeyBadge.Add(face, action).Rect.AnchoredPosition = new Vector2(10f, -10f);

    private static GameObject Hand(RectTransform parent, string name, Vector2 position)
    {
        var hand = UiFactory.Icon(parent, name, "ui:hand", 96f);
        hand.Rect.Anchor(new Vector2(1f, 1f));
        hand.Rect.AnchoredPosition = position;
        // Pulses between normal size and 1.15 times, half a second each way, without end.
        hand.Transform.TweenScale(1.15f, 0.5f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        hand.GameObject.SetActive(false);
        return hand.GameObject;
    }

    private static (GameObject Display, Label Text) ItemCount(RectTransform parent)
    {
        var pill = UiFactory.Panel(parent, "ItemCountDisplay", UiStyle.Pill, UiStyle.PillRadius);
        pill.Rect.Anchor(new Vector2(1f, 1f));
        pill.Rect.AnchoredPosition = new Vector2(-620f, -210f);
        pill.Rect.SetSize(new Vector2(430f, 64f));
        pill.RaycastTarget = false;
        var text = UiFactory.Text(pill.Rect, "ItemCountText", string.Empty, UiStyle.BodyText, UiStyle.Text, bold: true);
        text.Rect.Stretch(12f);
        text.RaycastTarget = false;
        return (pill.GameObject, text);
    }
}
