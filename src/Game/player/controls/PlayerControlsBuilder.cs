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

    private static readonly Color ButtonAlpha = new(1f, 1f, 1f, 0.92f);
    private static readonly Color JoystickBase = new(1f, 1f, 1f, 0.28f);
    private static readonly Color KnobColor = new(1f, 1f, 1f, 0.85f);
    private static readonly Color OutlineColor = new(0.1f, 0.05f, 0.15f, 0.55f);

    /// <summary>Builds the controls canvas and the view that holds its parts.</summary>
    public static PlayerControlsView Build(Engine engine)
    {
        var canvas = engine.Ui.CreateCanvas("PlayerControls", SortOrder);
        var root = canvas.Rect;
        var view = canvas.GameObject.AddComponent<PlayerControlsView>();

        view.crosshair = Crosshair(root);
        view.placementRing = HoldRing(root);

        var controls = Stretched(root, "Controls");
        view.controlsGroup = controls.GameObject;
        var movement = Stretched(controls, "MovementControls");
        view.movementGroup = movement.GameObject;
        var hands = Stretched(controls, "HandControls");
        view.handsGroup = hands.GameObject;

        view.joystick = Joystick(movement);
        view.jumpButton = HoldButton(movement, "JumpButton", PlayerInputs.Jump, UiStyle.Neutral, 124f, new Vector2(-350f, -400f), "ControlJump", Hint.Term("KeySpace", "Y"));

        var (interact, outline) = InteractButton(controls);
        view.interactButton = interact;
        view.interactionOutline = outline;
        view.tutorialHand = Hand(controls, "InteractTutorialHand", new Vector2(-150f, -150f));

        view.pickBackButton = HoldButton(hands, "PickBackButton", PlayerInputs.Fire2, UiStyle.Offer, 124f, new Vector2(-360f, -190f), "ControlPickBack", Hint.Mouse("ui:mouse-right", "B"));
        view.openButton = ClickButton(hands, "OpenCrateButton", PlayerInputs.CrateLid, UiStyle.PanelHeader, new Vector2(-620f, -60f), "ControlOpen", Hint.Key("F", "X"));
        view.closeButton = ClickButton(hands, "CloseCrateButton", PlayerInputs.CrateLid, UiStyle.PanelHeader, new Vector2(-620f, -60f), "ControlClose", Hint.Key("F", "X"));
        view.throwButton = ClickButton(hands, "ThrowButton", PlayerInputs.Throw, UiStyle.Refuse, new Vector2(-770f, -60f), "ControlThrow", Hint.Key("Q", "LB"));
        view.placeButton = ClickButton(hands, "PlaceButton", PlayerInputs.PlaceObject, UiStyle.Neutral, new Vector2(-920f, -60f), "ControlPlace", Hint.Key("G", "RB"));
        view.openBoxTutorialHand = Hand(hands, "OpenBoxTutorialHand", new Vector2(-600f, -170f));
        (view.itemCountDisplay, view.itemCountText) = ItemCount(hands);

        var bar = UiFactory.Node(hands, "PlacementBar");
        bar.Stretch();
        view.placementBar = bar.GameObject;
        view.rotateLeftButton = ClickButton(bar, "RotateLeftButton", PlayerInputs.RotateLeft, UiStyle.Neutral, new Vector2(-920f, -60f), "ControlRotateLeft", Hint.Key("Z", "LB"));
        view.rotateRightButton = ClickButton(bar, "RotateRightButton", PlayerInputs.RotateRight, UiStyle.Neutral, new Vector2(-770f, -60f), "ControlRotateRight", Hint.Key("X", "RB"));
        view.cancelPlacementButton = ClickButton(bar, "CancelPlacementButton", PlayerInputs.CancelPlacement, UiStyle.Refuse, new Vector2(-620f, -60f), "ControlCancel", Hint.Key("Esc", "B"));
        view.sellButton = ClickButton(hands, "SellRackButton", PlayerInputs.SellRack, UiStyle.Cash, new Vector2(-1070f, -60f), "ControlSell", Hint.Key("Del", "Back"));

        view.HideHandButtons();
        return view;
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
        knob.Rect.SetSize(new Vector2(116f, 116f));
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
        outline.Rect.AnchoredPosition = new Vector2(-68f, -118f);
        outline.Rect.SetSize(new Vector2(224f, 224f));
        var button = HoldButton(parent, "InteractButton", PlayerInputs.Interact, UiStyle.Confirm, 200f, new Vector2(-80f, -130f), "ControlInteract", Hint.Key("E", "A"));
        return (button, outline);
    }

    private static VirtualButton HoldButton(RectTransform parent, string name, string input, Color color, float diameter, Vector2 position, string term, Hint hint)
    {
        var face = RoundFace(parent, name, color, diameter, position, term, hint);
        return face.GameObject.AddComponent(new VirtualButton { InputName = input });
    }

    private static Button ClickButton(RectTransform parent, string name, string input, Color color, Vector2 position, string term, Hint hint)
    {
        var face = RoundFace(parent, name, color, 124f, position, term, hint);
        var button = face.GameObject.AddComponent<Button>();
        face.GameObject.AddComponent(new KeyedButton { inputName = input, button = button });
        return button;
    }

    private static Image RoundFace(RectTransform parent, string name, Color color, float diameter, Vector2 position, string term, Hint hint)
    {
        var face = UiFactory.Panel(parent, name, color * ButtonAlpha, diameter * 0.5f);
        face.Rect.Anchor(new Vector2(1f, 1f));
        face.Rect.AnchoredPosition = position;
        face.Rect.SetSize(new Vector2(diameter, diameter));
        face.Outline = new UiOutline(4f, new Color(1f, 1f, 1f, 0.9f));
        var label = UiFactory.Text(face.Rect, "Label", string.Empty, diameter > 150f ? UiStyle.BodyText : UiStyle.SmallText, Color.White, bold: true);
        label.Rect.Stretch(14f);
        label.RaycastTarget = false;
        label.GameObject.AddComponent(new LocalizedText { Term = term });
        KeyBadge(face.Rect, hint);
        return face;
    }

    private static void KeyBadge(RectTransform face, Hint hint)
    {
        var badge = UiFactory.Panel(face, "KeyBadge", UiStyle.PanelBody, 12f);
        badge.Rect.Anchor(new Vector2(1f, 0f));
        badge.Rect.AnchoredPosition = new Vector2(10f, -10f);
        badge.Rect.SetSize(new Vector2(hint.Wide ? 92f : 52f, 52f));
        badge.RaycastTarget = false;
        var text = UiFactory.Text(badge.Rect, "Key", string.Empty, UiStyle.SmallText, UiStyle.Text, bold: true);
        text.Rect.Stretch(4f);
        text.RaycastTarget = false;
        var picture = UiFactory.Icon(badge.Rect, "Mouse", hint.Sprite ?? "ui:mouse-right", 40f, UiStyle.Text);
        picture.Rect.Anchor(new Vector2(0.5f, 0.5f));
        badge.GameObject.AddComponent(new KeyHint
        {
            label = text,
            picture = picture,
            keyboardText = hint.Keyboard,
            keyboardIsTerm = hint.IsTerm,
            keyboardSprite = hint.Sprite,
            gamepadText = hint.Gamepad,
        });
    }

    private static GameObject Hand(RectTransform parent, string name, Vector2 position)
    {
        var hand = UiFactory.Icon(parent, name, "ui:hand", 96f);
        hand.Rect.Anchor(new Vector2(1f, 1f));
        hand.Rect.AnchoredPosition = position;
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

    // What a control's key badge shows: a key or a mouse picture, and the gamepad button.
    private readonly record struct Hint(string Keyboard, bool IsTerm, string? Sprite, string Gamepad)
    {
        public bool Wide => Sprite is null && (IsTerm || Keyboard.Length > 1);

        public static Hint Key(string keyboard, string gamepad) => new(keyboard, false, null, gamepad);

        public static Hint Term(string term, string gamepad) => new(term, true, null, gamepad);

        public static Hint Mouse(string sprite, string gamepad) => new(string.Empty, false, sprite, gamepad);
    }
}
