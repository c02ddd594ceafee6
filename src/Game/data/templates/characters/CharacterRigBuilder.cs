/*
 * Builds one character as a tree of objects under a new root, in a fixed order that Build drives.
 * Bones come first because later steps hang things on them, then the face, one skin per look, the
 * carried objects and the reaction marker. Along the way the steps fill shared collections: bones
 * and parts are looked up again by later steps, while the animated, points and putAway lists are
 * only gathered. Finish adds the components to the root, hands those lists to the rig and applies
 * the first skin.
 */
using System.Numerics;
using Shopfront.Data.Models.Characters;
using Shopfront.Platform;

namespace Shopfront.Data.Templates.Characters;

/// <summary>
/// Assembles one character: the bone hierarchy of <see cref="CharacterParts"/>, a renderer per body
/// part, clothing piece and hair shape, a <see cref="CharacterSkin"/> per look listing the renderers it
/// shows and the colour slot of each, the carried objects and attachment points of
/// <see cref="CharacterPoints"/>, the reaction marker, the animator and the <see cref="CharacterRig"/>.
/// </summary>
internal sealed class CharacterRigBuilder
{
    // Small features lying on a surface: kept whole however far away (see CharacterMeshes).
    private static readonly HashSet<string> SurfaceDetails = new(StringComparer.Ordinal)
    {
        "EyesMesh", "Cheeks", "Brows", CharacterParts.Mouth + "Mesh", CharacterParts.MouthFrown + "Mesh", CharacterParts.MouthOpen + "Mesh",
        "Glasses", "Badge", "Tie", "Collar", "Pocket",
    };

    private readonly Engine engine;
    private readonly CharacterBody body;
    private readonly CharacterPoses poses;
    private readonly GameObject root;
    /// <summary>
    /// Filled by BuildBones; a lookup before that throws, since the indexer needs the key to exist.
    /// </summary>
    private readonly Dictionary<Joint, Transform> bones = [];
    /// <summary>
    /// Renderers by part name, shared by all looks. Two looks asking for "Arm.L" get the same
    /// renderer, each listing it in its own skin.
    /// </summary>
    private readonly Dictionary<string, MeshRenderer> parts = new(StringComparer.Ordinal);
    /// <summary>
    /// Bones, eyes, mouths and reaction faces: the transforms whose rotation, position or scale a
    /// pose describes. Each is also in points, which adds the attachment points and carried
    /// objects.
    /// </summary>
    private readonly List<Transform> animated = [];
    private readonly List<Transform> points = [];
    /// <summary>
    /// Carried objects that start inactive: basket, basket filler, cash and card.
    /// </summary>
    private readonly List<GameObject> putAway = [];

    private CharacterRigBuilder(Engine engine, CustomerType type, string name)
    {
        this.engine = engine;
        body = CharacterBodies.Of(type);
        poses = new CharacterPoses(body);
        root = new GameObject(engine, name);
    }

    /// <summary>Builds a character of a kind with the given looks, showing the first.</summary>
    public static GameObject Build(Engine engine, CustomerType type, string name, IReadOnlyList<CharacterLook> looks)
    {
        var builder = new CharacterRigBuilder(engine, type, name);
        builder.BuildBones();
        builder.BuildFace();
        // ToList runs BuildLook here, once per look and after BuildFace, whose head part the looks
        // reuse. Skins keep the order of the looks, so index 0 in Finish is the first look.
        var skins = looks.Select(builder.BuildLook).ToList();
        builder.BuildCarried();
        builder.BuildMarker();
        return builder.Finish(type, skins, looks);
    }

    /// <summary>
    /// Relies on the order of the Joint enum: a parent must have a lower value than its children,
    /// or its lookup fails. The fallback takes the joint one value lower as parent, so limbs must
    /// be listed from the body outwards, as in upper arm, lower arm, hand.
    /// </summary>
    private void BuildBones()
    {
        var skeleton = poses.Skeleton;
        foreach (var joint in Enum.GetValues<Joint>())
        {
            var parent = joint switch
            {
                Joint.Hips => root.Transform,
                Joint.Torso or Joint.UpperLegLeft or Joint.UpperLegRight => bones[Joint.Hips],
                Joint.Head or Joint.UpperArmLeft or Joint.UpperArmRight => bones[Joint.Torso],
                _ => bones[joint - 1],
            };
            var bone = Child(PoseClipBuilder.BoneName(joint), parent, skeleton.RestOffset(joint));
            bones[joint] = bone.Transform;
            animated.Add(bone.Transform);
            points.Add(bone.Transform);
        }
    }

    /// <summary>
    /// Cheeks, eyes and mouths are put in no skin, so the hiding in Finish passes them by and they
    /// stay the same for every look. Only the head's skin is picked up again by BuildLook, which
    /// gives it a colour slot.
    /// </summary>
    private void BuildFace()
    {
        var head = bones[Joint.Head];
        Part("HeadSkin", head, b => HeadModels.InHead(b, body, HeadModels.Skin));
        Part("Cheeks", head, b => HeadModels.InHead(b, body, HeadModels.Cheeks));
        // The holder stands at the eye line and the mesh is built with the same line, so scaling
        // the holder closes the eyes around their own place instead of pulling them towards the
        // head bone. Change both uses of EyeLine together.
        var eyes = Child(CharacterParts.Eyes, head, HeadModels.FeatureOrigin(body, HeadModels.EyeLine));
        Part("EyesMesh", eyes.Transform, b => HeadModels.InHead(b, body, HeadModels.Eyes, HeadModels.EyeLine));
        animated.Add(eyes.Transform);
        points.Add(eyes.Transform);
        foreach (var (name, build, shown) in new (string, Action<MeshBuilder>, bool)[]
        {
            (CharacterParts.Mouth, HeadModels.Smile, true),
            (CharacterParts.MouthFrown, HeadModels.Frown, false),
            (CharacterParts.MouthOpen, HeadModels.Laugh, false),
        })
        {
            var mouth = Child(name, head, HeadModels.FeatureOrigin(body, HeadModels.MouthLine));
            // The starting scales match CharacterPose.Rest: the smile at 1, the other mouths at 0.
            mouth.Transform.LocalScale = shown ? Vector3.One : Vector3.Zero;
            Part(name + "Mesh", mouth.Transform, b => HeadModels.InHead(b, body, build, HeadModels.MouthLine));
            mouth.AddComponent<HideWhenShrunk>().Refresh();
            animated.Add(mouth.Transform);
            points.Add(mouth.Transform);
        }
    }

    /// <summary>
    /// A part's colour slot belongs to the skin, not to the renderer. The same "Forearm.L" is
    /// listed under Top for a look with long sleeves and under Skin for one with bare forearms.
    /// </summary>
    private CharacterSkin BuildLook(CharacterLook look)
    {
        var skin = new CharacterSkin(look.Name, look.Palette);
        var longSleeves = !look.BareForearms;
        var trousers = look.Bottom == BottomStyle.Trousers && !look.WearsSkirt;
        // The skirt of a dress and the pelvis under it take the Top slot to match the chest; any
        // other skirt takes Bottom.
        var skirtSlot = look.Top == TopStyle.Dress ? CharacterColorSlot.Top : CharacterColorSlot.Bottom;

        skin.Add(Part("Pelvis", bones[Joint.Hips], b => BodyModels.Pelvis(b, body)), look.WearsSkirt ? skirtSlot : CharacterColorSlot.Bottom);
        skin.Add(Part("Chest", bones[Joint.Torso], b => BodyModels.Chest(b, body)), CharacterColorSlot.Top);
        skin.Add(Part("Neck", bones[Joint.Torso], b => BodyModels.Neck(b, body)), CharacterColorSlot.Skin);
        var head = bones[Joint.Head];
        // BuildFace has already registered this name, so Part returns that renderer and needs no
        // builder. Before BuildFace, this call would leave Part with a null one.
        skin.Add(Part("HeadSkin", head, null), CharacterColorSlot.Skin);
        skin.Add(Part("Brows", head, b => HeadModels.InHead(b, body, HeadModels.Brows)), CharacterColorSlot.Hair);
        // A cap replaces a short crop altogether; every other style is still added under the cap.
        if (!look.Has(CharacterAccessory.Cap) || look.Hair != HairStyle.ShortCrop)
        {
            // The style is part of the name because Part returns whatever is stored under a name:
            // with plain "Hair", every look would get the first look's style.
            skin.Add(Part("Hair." + look.Hair, head, b => HeadModels.InHead(b, body, bb => HairModels.Hair(bb, look.Hair))), CharacterColorSlot.Hair);
        }

        if (HairModels.HasBand(look.Hair))
        {
            skin.Add(Part("HairBand." + look.Hair, head, b => HeadModels.InHead(b, body, bb => HairModels.Band(bb, look.Hair))), CharacterColorSlot.Accent);
        }

        foreach (var side in (ReadOnlySpan<Side>)[Side.Left, Side.Right])
        {
            var suffix = side == Side.Left ? ".L" : ".R";
            var (upper, lower, hand) = CharacterPose.ArmJoints(side);
            var (thigh, shin, foot) = CharacterPose.LegJoints(side);
            var s = (float)side;
            skin.Add(Part("Arm" + suffix, bones[upper], b => BodyModels.UpperArm(b, body)), longSleeves ? CharacterColorSlot.Top : CharacterColorSlot.Skin);
            skin.Add(Part("Forearm" + suffix, bones[lower], b => BodyModels.LowerArm(b, body)), longSleeves ? CharacterColorSlot.Top : CharacterColorSlot.Skin);
            skin.Add(Part("HandMesh" + suffix, bones[hand], b => BodyModels.Hand(b, body, s)), CharacterColorSlot.Skin);
            // Shorts leave the thigh in skin colour and add a separate leg piece over it below. A
            // look with both a skirt and Shorts gets the skin thigh but no shorts leg.
            skin.Add(Part("Thigh" + suffix, bones[thigh], b => BodyModels.UpperLeg(b, body)), look.CoveredThighs && look.Bottom != BottomStyle.Shorts ? CharacterColorSlot.Bottom : CharacterColorSlot.Skin);
            skin.Add(Part("Shin" + suffix, bones[shin], b => BodyModels.LowerLeg(b, body)), trousers ? CharacterColorSlot.Bottom : CharacterColorSlot.Skin);
            skin.Add(Part("Shoe" + suffix, bones[foot], b => BodyModels.Shoe(b, body)), CharacterColorSlot.Shoes);
            // With bare forearms the whole arm is listed as skin, so a sleeve piece on the upper
            // arm brings back the colour of the top.
            if (!longSleeves)
            {
                skin.Add(Part("Sleeve" + suffix, bones[upper], b => BodyModels.Sleeve(b, body)), CharacterColorSlot.Top);
            }

            if (look.Bottom == BottomStyle.Shorts && !look.WearsSkirt)
            {
                skin.Add(Part("ShortsLeg" + suffix, bones[thigh], b => BodyModels.ShortsLeg(b, body)), CharacterColorSlot.Bottom);
            }
        }

        if (look.WearsSkirt)
        {
            // Hung on the hips, so it does not follow the thighs as they swing.
            skin.Add(Part("Skirt", bones[Joint.Hips], b => BodyModels.Skirt(b, body)), skirtSlot);
        }

        AddClothingDetails(skin, look);
        return skin;
    }

    private void AddClothingDetails(CharacterSkin skin, CharacterLook look)
    {
        var head = bones[Joint.Head];
        var torso = bones[Joint.Torso];
        if (look.Top == TopStyle.Shirt)
        {
            skin.Add(Part("Collar", torso, b => AccessoryModels.Collar(b, body)), CharacterColorSlot.Top);
        }

        if (look.Top == TopStyle.Hoodie)
        {
            skin.Add(Part("Hood", torso, b => AccessoryModels.Hood(b, body)), CharacterColorSlot.Top);
            skin.Add(Part("Pocket", torso, b => AccessoryModels.Pocket(b, body)), CharacterColorSlot.Top);
        }

        if (look.Has(CharacterAccessory.Glasses))
        {
            skin.Add(Part("Glasses", head, b => HeadModels.InHead(b, body, AccessoryModels.Glasses)), null);
        }

        if (look.Has(CharacterAccessory.Cap))
        {
            skin.Add(Part("Cap", head, b => HeadModels.InHead(b, body, AccessoryModels.Cap)), CharacterColorSlot.Accent);
        }

        if (look.Has(CharacterAccessory.Beard))
        {
            skin.Add(Part("Beard", head, b => HeadModels.InHead(b, body, AccessoryModels.Beard)), CharacterColorSlot.Hair);
        }

        if (look.Has(CharacterAccessory.Tie))
        {
            skin.Add(Part("Tie", torso, b => AccessoryModels.Tie(b, body)), CharacterColorSlot.Accent);
        }

        if (look.Has(CharacterAccessory.Backpack))
        {
            skin.Add(Part("Backpack", torso, b => AccessoryModels.Backpack(b, body)), CharacterColorSlot.Accent);
        }

        if (look.Has(CharacterAccessory.Apron))
        {
            // The apron is split at the waist: the bib follows the torso when it leans while the
            // lower half stays with the hips.
            skin.Add(Part("ApronBib", torso, b => AccessoryModels.ApronBib(b, body)), CharacterColorSlot.Accent);
            skin.Add(Part("ApronSkirt", bones[Joint.Hips], b => AccessoryModels.ApronSkirt(b, body)), CharacterColorSlot.Accent);
            skin.Add(Part("Badge", torso, b => AccessoryModels.Badge(b, body)), null);
        }
    }

    /// <summary>
    /// Each attachment point is worked out in the pose it is used in: standing for the basket and
    /// bag, Hold for the cup and cone, Pay for the cash and card. Changing one of those poses in
    /// CharacterPoses therefore moves its points as well.
    /// </summary>
    private void BuildCarried()
    {
        var skeleton = poses.Skeleton;
        var stand = poses.Stand;
        var leftHand = bones[Joint.HandLeft];
        var rightHand = bones[Joint.HandRight];
        var grip = new Vector3(0f, -body.HandRadius * 0.95f, 0f);

        // Starts at the left wrist, goes down the hand by the grip and 2 cm outwards, as the left
        // side is −X. The identity rotation cancels the tilt of the standing arm, so the basket
        // hangs level.
        var basket = PointAt(CharacterPoints.HandCarryObject, leftHand, stand, Joint.HandLeft, skeleton.WorldMatrix(stand, Joint.HandLeft).Translation + Vector3.Transform(grip, skeleton.RotationOf(stand, Joint.HandLeft)) + new Vector3(-0.02f, 0f, 0f), Quaternion.Identity);
        basket.Transform.LocalScale = new Vector3(BasketScale);
        Renderer("Basket", basket.Transform, CharacterMeshes.Basket);
        var filler = Child(CharacterPoints.HandCarryDummyItems, basket.Transform, Vector3.Zero);
        filler.AddComponent<MeshRenderer>().Mesh = CharacterMeshes.BasketFiller;
        points.Add(filler.Transform);
        // Just above the basket's floor. The gap scales with the basket: 2 cm at full size, 1.6 cm
        // at the Kid scale of 0.8.
        var drop = Child(CharacterPoints.HoldingItemDropPosition, basket.Transform, new Vector3(0f, -BasketModel.FloorDepth + 0.02f, 0f));
        points.Add(drop.Transform);
        filler.SetActive(false);
        basket.SetActive(false);
        putAway.Add(basket);
        putAway.Add(filler);

        var palm = new Vector3(-body.HandRadius * 0.45f, -body.HandRadius * 1.05f, -body.HandRadius * 0.2f);
        points.Add(Child(CharacterPoints.ObjectHoldingPoint, rightHand, palm).Transform);

        var hold = poses.Hold(stand);
        // From the middle of the hand towards the palm by half a hand radius plus 3.5 cm. With a
        // hand radius of 0.04 m that is 0.02 + 0.035 = 0.055 m. The two points below then drop 5.5
        // cm and 7.5 cm, so the fist closes above the origin of what is held.
        var inFist = HandCentre(skeleton, hold, Joint.HandRight) + (PalmDirection(skeleton, hold) * ((body.HandRadius * 0.5f) + 0.035f));
        PointAt(CharacterPoints.CoffeeHoldingPoint, rightHand, hold, Joint.HandRight, inFist - new Vector3(0f, 0.055f, 0f), Quaternion.Identity);
        PointAt(CharacterPoints.IceCreamHoldingPoint, rightHand, hold, Joint.HandRight, inFist - new Vector3(0f, 0.075f, 0f), Quaternion.Identity);

        // The bag point lies this far below the hand: 0.3 m, or 0.24 m for a Kid.
        var bagHeight = 0.3f * BasketScale;
        PointAt(CharacterPoints.ShoppingBagPointInHand, leftHand, stand, Joint.HandLeft, HandCentre(skeleton, stand, Joint.HandLeft) - new Vector3(0f, bagHeight, 0f), Quaternion.Identity);

        var pay = poses.Pay;
        // About −52 degrees around X, which tips the upper edge forward, towards −Z, the way the
        // character faces.
        var towardsPlayer = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -0.9f);
        var held = HandCentre(skeleton, pay, Joint.HandRight) + new Vector3(0f, body.HandRadius * 0.6f, -body.HandRadius * 0.9f);
        var cash = PointAt(CharacterPoints.CashPayment, rightHand, pay, Joint.HandRight, held, towardsPlayer);
        points.Add(Renderer(CharacterPoints.CashBundle, cash.Transform, CharacterMeshes.CashBundle).Transform);
        var card = PointAt(CharacterPoints.CardPayment, rightHand, pay, Joint.HandRight, held, towardsPlayer);
        var holder = Child(CharacterPoints.CardHolder, card.Transform, Vector3.Zero);
        points.Add(holder.Transform);
        points.Add(Renderer(CharacterPoints.BankCard, holder.Transform, CharacterMeshes.BankCard).Transform);
        foreach (var payment in (ReadOnlySpan<GameObject>)[cash, card])
        {
            payment.SetActive(false);
            putAway.Add(payment);
        }
    }

    private void BuildMarker()
    {
        // Hung on the root, not the head, so the marker stays upright above the standing height
        // when the body bends or the head turns.
        var marker = Child(CharacterPoints.ReactionMarker, root.Transform, new Vector3(0f, body.CrownHeight + (body.HeadRadius * 1.15f), 0f));
        marker.AddComponent<ReactionMarker>();
        points.Add(marker.Transform);
        foreach (var (name, face) in new[]
        {
            (CharacterPoints.ReactionUnhappy, ReactionFace.Unhappy),
            (CharacterPoints.ReactionContent, ReactionFace.Content),
            (CharacterPoints.ReactionDelighted, ReactionFace.Delighted),
        })
        {
            var holder = Child(name, marker.Transform, Vector3.Zero);
            // Zero matches CharacterPose.Rest, where no reaction face is shown.
            holder.Transform.LocalScale = Vector3.Zero;
            var renderer = Renderer(name + "Mesh", holder.Transform, CharacterMeshes.Reaction(face));
            renderer.Unlit = true;
            renderer.CastShadows = false;
            holder.AddComponent<HideWhenShrunk>().Refresh();
            animated.Add(holder.Transform);
            points.Add(holder.Transform);
        }
    }

    private GameObject Finish(CustomerType type, List<CharacterSkin> skins, IReadOnlyList<CharacterLook> looks)
    {
        // Distinct is needed because looks share renderers. Hiding every skinned part first leaves
        // ApplySkin to bring out those of one look. With no looks nothing is hidden here, and no
        // skin is applied at the end.
        foreach (var renderer in skins.SelectMany(s => s.meshes).Distinct())
        {
            renderer.GameObject.SetActive(false);
        }

        var animator = root.AddComponent<Animator>();
        animator.Controller = CharacterAnimatorControllers.For(type);
        var headLook = root.AddComponent<HeadLook>();
        var rig = root.AddComponent<CharacterRig>();
        // 1.3 times the full shoulder width: a half width of 0.2 m gives a shadow of 0.52 by 0.416
        // m.
        var across = 2.6f * body.ShoulderHalfWidth;
        root.AddComponent(new BlobShadow { Size = new Vector2(across, across * 0.8f), Darkness = 0.6f });
        var hairAllowance = looks.Count == 0 ? 0f : body.HeadRadius * 0.1f;
        rig.Setup(type, animator, headLook, skins, body.WalkSpeed, poses.SittingHeightOffset, body.CrownHeight + hairAllowance);
        foreach (var transform in animated)
        {
            rig.AddAnimated(transform);
        }

        foreach (var point in points)
        {
            rig.AddPoint(point);
        }

        foreach (var carried in putAway)
        {
            rig.AddPutAway(carried);
        }

        if (skins.Count > 0)
        {
            rig.ApplySkin(0);
        }

        return root;
    }

    /// <summary>
    /// Scales the basket, with everything hung on it, and the drop of the shopping bag point.
    /// </summary>
    private float BasketScale => body.Type == CustomerType.Kid ? 0.8f : 1f;

    // An attachment point on a bone placed so that, in the given pose, it sits at a point and turns
    // as given in the character's space: whatever hangs from it at zero local pose sits right there.
    private GameObject PointAt(string name, Transform bone, CharacterPose pose, Joint joint, Vector3 position, Quaternion rotation)
    {
        var boneMatrix = poses.Skeleton.WorldMatrix(pose, joint);
        Matrix4x4.Invert(boneMatrix, out var toBone);
        var point = Child(name, bone, Vector3.Transform(position, toBone));
        // Undoing the bone's rotation first means that bone and point together give exactly the
        // wanted rotation in that pose. In other poses the point turns with the bone. Normalising
        // removes rounding drift from the matrix conversion.
        point.Transform.LocalRotation = Quaternion.Normalize(Quaternion.Inverse(Quaternion.CreateFromRotationMatrix(boneMatrix)) * rotation);
        points.Add(point.Transform);
        return point;
    }

    /// <summary>
    /// Middle of the hand in the character's space, 0.95 hand radii from the wrist along the hand;
    /// the same offset as the basket's grip.
    /// </summary>
    private Vector3 HandCentre(Skeleton skeleton, CharacterPose pose, Joint hand) =>
        Vector3.Transform(new Vector3(0f, -body.HandRadius * 0.95f, 0f), skeleton.WorldMatrix(pose, hand));

    // The right palm faces the body's middle (−X of the hand).
    private static Vector3 PalmDirection(Skeleton skeleton, CharacterPose pose) =>
        Vector3.Transform(-Vector3.UnitX, skeleton.RotationOf(pose, Joint.HandRight));

    /// <summary>
    /// The first call for a name decides its mesh and bone; later calls ignore both arguments.
    /// Anything that changes the shape between looks must therefore be in the name.
    /// </summary>
    private MeshRenderer Part(string name, Transform bone, Action<MeshBuilder>? build)
    {
        if (parts.TryGetValue(name, out var existing))
        {
            return existing;
        }

        // The last argument is false for names in SurfaceDetails. They are matched exactly, so a
        // part renamed here must be renamed there too.
        var mesh = CharacterMeshes.Get(body, name, (b, _) => build!(b), !SurfaceDetails.Contains(name));
        var renderer = Renderer(name, bone, mesh);
        parts[name] = renderer;
        return renderer;
    }

    private MeshRenderer Renderer(string name, Transform parent, Mesh mesh)
    {
        var child = Child(name, parent, Vector3.Zero);
        var renderer = child.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        return renderer;
    }

    private GameObject Child(string name, Transform parent, Vector3 localPosition)
    {
        var child = new GameObject(engine, name);
        // Parented before the position is set, so that localPosition is measured from the parent.
        child.Transform.SetParent(parent, worldPositionStays: false);
        child.Transform.LocalPosition = localPosition;
        return child;
    }
}
