using System.Collections;
using Shopfront.Platform;

/// <summary>
/// The wall an expansion takes away. It stands while its expansion is shut; opening it shows the
/// finished top edge, waits a moment and sinks the wall 3 m into the floor with a rumble, then
/// hides it. <see cref="shotPoint"/> is where the camera watches it from.
/// </summary>
public sealed class ExpansionWall : Behaviour
{
    public const float SinkDelay = 1f;
    public const float SinkSeconds = 2f;
    public const float SinkDepth = 3f;
    private const float DustSpacing = 0.9f;
    private const float DustOffset = 0.35f;
    private const float DustSeconds = 1.2f;

    /// <summary>The expansion this wall belongs to (from 1, as the shop panel numbers them).</summary>
    public int index_;

    /// <summary>The wall that sinks and disappears.</summary>
    public GameObject wall = null!;

    /// <summary>The finished edge shown on top of the wall while it sinks.</summary>
    public GameObject wallTop = null!;

    /// <summary>Where the camera frames the sinking wall.</summary>
    public Transform shotPoint = null!;

    public AudioSource audioSource = null!;
    public AudioClip unlockSfx = null!;

    /// <summary>How long the wall is along its local x.</summary>
    public float wallLength;

    /// <summary>The dust raised along the wall's foot while it sinks.</summary>
    public Template dustPuff = null!;

    private RoutineHandle? sinking;

    /// <summary>True once the expansion is open.</summary>
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "The expansions know the flag by this name.")]
    public bool isUnlocked { get; private set; }

    /// <summary>True while the wall is going down.</summary>
    public bool IsSinking => sinking is not null;

    /// <summary>The expansion number.</summary>
    public int Index => index_;

    /// <summary>Opens the wall at once when its expansion is among those already bought.</summary>
    public void Initialize(int storeExpansionsUnlocked)
    {
        if (index_ <= storeExpansionsUnlocked)
        {
            UnlockWithoutAnimation();
        }
    }

    /// <summary>Opens the wall with nothing to watch (at start, for expansions bought earlier).</summary>
    public void UnlockWithoutAnimation()
    {
        isUnlocked = true;
        Hide();
    }

    /// <summary>
    /// Sinks the wall and reports when it is gone. A wall already open reports at once, so whoever
    /// waits for it (the camera shot) is never left waiting.
    /// </summary>
    public void UnlockWithAnimation(Action onAnimationComplete)
    {
        if (isUnlocked)
        {
            onAnimationComplete();
            return;
        }

        isUnlocked = true;
        wallTop.SetActive(true);
        sinking = StartRoutine(Sink(onAnimationComplete));
    }

    /// <summary>Hides the wall; it is visible exactly while the expansion is shut.</summary>
    public void Hide()
    {
        wall.SetActive(false);
        wallTop.SetActive(false);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        StopRoutine(sinking);
        sinking = null;
    }

    // Puffs on both faces along the foot, each swelling and fading a little after the one before.
    private List<GameObject> RaiseDust()
    {
        var puffs = new List<GameObject>();
        var count = Math.Max(2, (int)(wallLength / DustSpacing));
        for (var i = 0; i < count; i++)
        {
            foreach (var side in new[] { -DustOffset, DustOffset })
            {
                var puff = dustPuff.Instantiate(null);
                var along = (i + 0.5f) * wallLength / count;
                puff.Transform.Position = wall.Transform.TransformPoint(new System.Numerics.Vector3(along, 0.12f, side));
                puff.Transform.LocalScale = new System.Numerics.Vector3(0.3f);
                puff.SetActive(true);
                var renderer = puff.GetComponent<MeshRenderer>()!;
                renderer.Tint = renderer.Tint.WithAlpha(0f);

                // A fixed pattern rather than the game's random, so the dust never changes what the dice give the rest.
                var delay = ((i * 7) + (side > 0f ? 3 : 0)) % 5 * (SinkSeconds * 0.1f);
                var size = 0.9f + (((i * 3) + (side > 0f ? 1 : 0)) % 4 * 0.15f);
                puff.Transform.TweenScale(size, DustSeconds).SetDelay(delay).SetEase(Ease.OutCubic).SetTarget(puff.Transform);
                Engine.Tweens.To(() => 0.55f, alpha => renderer.Tint = renderer.Tint.WithAlpha(alpha), 0f, DustSeconds).SetDelay(delay).SetEase(Ease.InQuad).SetTarget(puff.Transform);
                puffs.Add(puff);
            }
        }

        return puffs;
    }

    private IEnumerator Sink(Action onAnimationComplete)
    {
        yield return Wait.Seconds(SinkDelay);
        if (!audioSource.IsPlaying)
        {
            audioSource.Clip = unlockSfx;
            audioSource.Play();
        }

        var start = wall.Transform.LocalPosition;
        var tween = wall.Transform.TweenLocalMoveY(start.Y - SinkDepth, SinkSeconds).SetEase(Ease.InOutSine).SetTarget(wall.Transform);
        var dust = RaiseDust();
        yield return Wait.Until(() => !tween.IsActive);
        Hide();
        foreach (var puff in dust)
        {
            Engine.Tweens.KillAll(puff.Transform);
            puff.Destroy();
        }

        sinking = null;
        onAnimationComplete();
    }
}
