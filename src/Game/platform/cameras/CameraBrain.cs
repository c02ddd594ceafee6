using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Shows the enabled <see cref="VirtualCamera"/> with the highest priority (ties: the one enabled
/// last) and blends to a new one over <see cref="DefaultBlend"/> or a blend set for that pair. A blend
/// cut short by another switch starts from the view shown at that moment, so the view never jumps.
/// Runs after late updates, on scaled time unless <see cref="IgnoreTimeScale"/>.
/// </summary>
public sealed class CameraBrain(Engine engine)
{
    private readonly List<VirtualCamera> cameras = [];
    private readonly Dictionary<(VirtualCamera? From, VirtualCamera? To), CameraBlend> customBlends = [];
    private long enableCounter;
    private VirtualCamera? blendFromCamera;
    private CameraState blendFrom;
    private CameraBlend blend;
    private float blendElapsed;

    internal Engine Engine { get; } = engine;

    /// <summary>Raised when the shown camera changes, with the previous and the new one.</summary>
    public event Action<VirtualCamera?, VirtualCamera?>? ActiveCameraChanged;

    /// <summary>World position of the view this frame.</summary>
    public Vector3 Position { get; private set; } = new(0f, 1.6f, 0f);

    /// <summary>World rotation of the view this frame.</summary>
    public Quaternion Rotation { get; private set; } = Quaternion.Identity;

    /// <summary>Vertical field of view in degrees this frame.</summary>
    public float FieldOfView { get; private set; } = 60f;

    /// <summary>
    /// A world point in the view's own space: x right, y up, z towards the viewer (a point in front
    /// of the view has z below 0).
    /// </summary>
    public Vector3 ToViewSpace(Vector3 world) => Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));

    /// <summary>
    /// Where a world point shows on a screen of the given size, in pixels from the top left;
    /// false when it lies behind the view.
    /// </summary>
    public bool TryProject(Vector3 world, Vector2 screenSize, out Vector2 screen)
    {
        var local = ToViewSpace(world);
        screen = default;
        if (local.Z >= -1e-4f)
        {
            return false;
        }

        var tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = screenSize.X / MathF.Max(1f, screenSize.Y);
        var x = local.X / (-local.Z * tanHalf * aspect);
        var y = local.Y / (-local.Z * tanHalf);
        screen = new Vector2((x + 1f) * 0.5f * screenSize.X, (1f - y) * 0.5f * screenSize.Y);
        return true;
    }

    /// <summary>The view this frame as one value.</summary>
    public CameraState State => new(Position, Rotation, FieldOfView);

    /// <summary>The camera shown (or being blended to), or null before any camera was enabled.</summary>
    public VirtualCamera? ActiveCamera { get; private set; }

    /// <summary>True while moving from one camera to another.</summary>
    public bool IsBlending { get; private set; }

    /// <summary>Eased progress of the running blend (1 when not blending).</summary>
    public float BlendProgress => IsBlending ? EaseFunctions.Evaluate(blend.Ease, blendElapsed / blend.Seconds) : 1f;

    /// <summary>The blend used when no blend is set for a pair of cameras.</summary>
    public CameraBlend DefaultBlend { get; set; } = new(2f);

    /// <summary>Seconds of <see cref="DefaultBlend"/>; 0 cuts straight to the next camera.</summary>
    public float DefaultBlendTime
    {
        get => DefaultBlend.Seconds;
        set => DefaultBlend = DefaultBlend with { Seconds = float.IsFinite(value) ? Math.Max(0f, value) : 0f };
    }

    /// <summary>With true, blends advance on real time.</summary>
    public bool IgnoreTimeScale { get; set; }

    /// <summary>Layer of the held object drawn on top in its own pass, or null for no such pass.</summary>
    public int? HeldObjectLayer { get; set; }

    /// <summary>Vertical field of view in degrees of the held-object pass.</summary>
    public float HeldObjectFieldOfView { get; set; } = 40f;

    /// <summary>Draws the layer in the held-object pass with that field of view, or (null) switches the pass off.</summary>
    public void SetHeldObjectPass(int? layer, float fieldOfView)
    {
        HeldObjectLayer = layer;
        HeldObjectFieldOfView = fieldOfView;
    }

    /// <summary>
    /// Sets the blend from <paramref name="from"/> to <paramref name="to"/>; null stands for any
    /// camera. An exact pair wins over "any to this", which wins over "this to any".
    /// </summary>
    public void SetCustomBlend(VirtualCamera? from, VirtualCamera? to, CameraBlend cameraBlend) => customBlends[(from, to)] = cameraBlend;

    /// <summary>Removes every blend set by <see cref="SetCustomBlend"/>.</summary>
    public void ClearCustomBlends() => customBlends.Clear();

    /// <summary>The blend used between two cameras.</summary>
    public CameraBlend GetBlend(VirtualCamera? from, VirtualCamera? to)
    {
        if (customBlends.TryGetValue((from, to), out var exact))
        {
            return exact;
        }

        if (customBlends.TryGetValue((null, to), out var toThis))
        {
            return toThis;
        }

        return customBlends.TryGetValue((from, null), out var fromThis) ? fromThis : DefaultBlend;
    }

    internal long Register(VirtualCamera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }

        return ++enableCounter;
    }

    internal void Unregister(VirtualCamera camera) => cameras.Remove(camera);

    internal void Update()
    {
        var best = ChooseCamera();
        if (best is not null && best != ActiveCamera)
        {
            SwitchTo(best);
        }

        if (ActiveCamera is null)
        {
            return;
        }

        var target = ActiveCamera.IsDestroyed ? State : ActiveCamera.State;
        if (IsBlending)
        {
            var time = Engine.Time;
            blendElapsed += IgnoreTimeScale ? time.UnscaledDeltaTime : time.FrameDeltaTime;
            if (blendFromCamera is { IsDestroyed: false } fromCamera)
            {
                blendFrom = fromCamera.State;
            }

            if (blendElapsed >= blend.Seconds)
            {
                IsBlending = false;
                blendFromCamera = null;
            }
            else
            {
                target = CameraState.Lerp(blendFrom, target, BlendProgress);
            }
        }

        Show(target);
    }

    private VirtualCamera? ChooseCamera()
    {
        VirtualCamera? best = null;
        foreach (var camera in cameras)
        {
            if (camera.IsActiveAndEnabled
                && (best is null || camera.Priority > best.Priority || (camera.Priority == best.Priority && camera.EnableOrder > best.EnableOrder)))
            {
                best = camera;
            }
        }

        return best;
    }

    private void SwitchTo(VirtualCamera next)
    {
        var previous = ActiveCamera;
        var cameraBlend = previous is null ? CameraBlend.Cut : GetBlend(previous, next);
        if (cameraBlend.IsCut)
        {
            IsBlending = false;
            blendFromCamera = null;
        }
        else
        {
            // Cut short mid-blend: start from what is on screen, not from either camera.
            blendFromCamera = IsBlending || previous is null || previous.IsDestroyed ? null : previous;
            blendFrom = State;
            blend = cameraBlend;
            blendElapsed = 0f;
            IsBlending = true;
        }

        ActiveCamera = next;
        ActiveCameraChanged?.Invoke(previous, next);
    }

    private void Show(CameraState state)
    {
        Position = state.Position;
        Rotation = state.Rotation;
        FieldOfView = state.FieldOfView;
    }
}
