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
        yield return Wait.Until(() => !tween.IsActive);
        Hide();
        sinking = null;
        onAnimationComplete();
    }
}
