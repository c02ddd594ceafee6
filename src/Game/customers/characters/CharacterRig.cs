using System.Numerics;
using Shopfront.Platform;

/// <summary>
/// The root of a character: its kind, its looks, its animator and its named bones and points
/// (<see cref="CharacterParts"/>, <see cref="CharacterPoints"/>). The character templates build it;
/// a customer or a cashier drives it. Whenever the object is enabled again, as when the pool hands
/// it out for a new visit, it starts clean: the rest pose, every carried object put away, and the
/// animator back at its entry states with default parameters and a carrying layer of weight 0.
/// </summary>
public sealed class CharacterRig : Component
{
    private readonly Dictionary<string, Transform> points = new(StringComparer.Ordinal);
    private readonly List<RestPose> restPose = [];
    private readonly List<GameObject> putAway = [];
    private CharacterSkin[] skins = [];
    private bool wasEnabled;

    /// <summary>The kind of person this is.</summary>
    public CustomerType Type { get; private set; }

    /// <summary>The looks, in order; <see cref="ApplySkin"/> shows one.</summary>
    public IReadOnlyList<CharacterSkin> Skins => skins;

    /// <summary>Index of the look shown, or −1 before the first.</summary>
    public int CurrentSkin { get; private set; } = -1;

    /// <summary>The animation state machine (parameters in <see cref="CharacterParameters"/>).</summary>
    public Animator Animator { get; private set; } = null!;

    /// <summary>Turns the head towards a point over what the clips do.</summary>
    public HeadLook HeadLook { get; private set; } = null!;

    /// <summary>Speed in metres per second at which the walk cycle's feet keep to the ground (animator speed 1).</summary>
    public float WalkSpeed { get; private set; }

    /// <summary>Lift along the character's up that puts it on a chair seat 0.45 m high once seated.</summary>
    public float SittingHeightOffset { get; private set; }

    /// <summary>Height of the top of the head above the feet, hair included.</summary>
    public float Height { get; private set; }

    /// <summary>The bone or point with that name.</summary>
    /// <exception cref="KeyNotFoundException">The character has nothing of that name.</exception>
    public Transform Point(string name) =>
        points.TryGetValue(name, out var point) ? point : throw new KeyNotFoundException($"Character '{GameObject.Name}' has no point '{name}'.");

    /// <summary>Hides the look shown and shows look <paramref name="index"/>.</summary>
    /// <exception cref="ArgumentOutOfRangeException">No look has that index.</exception>
    public void ApplySkin(int index)
    {
        if (index < 0 || index >= skins.Length)
        {
            throw new ArgumentOutOfRangeException(nameof(index), index, $"Character '{GameObject.Name}' has {skins.Length} looks.");
        }

        if (CurrentSkin >= 0)
        {
            skins[CurrentSkin].Switch(false);
        }

        CurrentSkin = index;
        skins[index].Switch(true);
    }

    /// <summary>Puts every bone and face part back in its rest pose and puts the carried objects away.</summary>
    public void ResetPose()
    {
        foreach (var bone in restPose)
        {
            bone.Transform.LocalPosition = bone.Position;
            bone.Transform.LocalRotation = bone.Rotation;
            bone.Transform.LocalScale = bone.Scale;
        }

        foreach (var carried in putAway)
        {
            carried.SetActive(false);
        }
    }

    internal void Setup(CustomerType type, Animator animator, HeadLook headLook, IReadOnlyList<CharacterSkin> looks, float walkSpeed, float sittingHeightOffset, float height)
    {
        Type = type;
        Animator = animator;
        HeadLook = headLook;
        skins = [.. looks];
        WalkSpeed = walkSpeed;
        SittingHeightOffset = sittingHeightOffset;
        Height = height;
    }

    internal void AddPoint(Transform point) => points[point.GameObject.Name] = point;

    internal void AddAnimated(Transform animated) =>
        restPose.Add(new RestPose(animated, animated.LocalPosition, animated.LocalRotation, animated.LocalScale));

    internal void AddPutAway(GameObject carried) => putAway.Add(carried);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (wasEnabled)
        {
            ResetPose();
        }

        wasEnabled = true;
    }

    private readonly record struct RestPose(Transform Transform, Vector3 Position, Quaternion Rotation, Vector3 Scale);
}
