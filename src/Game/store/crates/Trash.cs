using Halden.Essentials.Audio;
using Shopfront.Platform;

/// <summary>The bin empty crates are thrown into.</summary>
public class Trash : Interactable
{
    /// <summary>The lid animator's trigger.</summary>
    public const string OpenTrigger = "Open";

    public CratesManager? cratesHandler;
    public Transform? targetPoint;
    public float jumpValue = 0.75f;
    public float duration = 0.75f;
    [Optional]
    public Animator? lidAnimation;
    [Optional]
    public Outline? lidHighlighter;
    public AudioClip? throwSfx;
    public AudioClip? closeLidSfx;
    public Template? tutorialIndicatorTemplate;

    /// <summary>The tutorial's marker over the bin, once placed.</summary>
    public GameObject? TutorialIndicator { get; private set; }

    /// <summary>Swallows a crate: it shrinks away into the bin and is removed when its jump ends.</summary>
    public virtual void TrashEmptyCrate(Crate emptyCrate)
    {
        lidAnimation?.SetTrigger(OpenTrigger);
        PlaySfx(throwSfx);
        cratesHandler?.BeginTrashing(emptyCrate);
        if (emptyCrate.m_Rigidbody is not null)
        {
            emptyCrate.m_Rigidbody.IsKinematic = true;
        }

        if (emptyCrate.m_Collider is not null)
        {
            emptyCrate.m_Collider.Enabled = false;
        }

        var crate = emptyCrate.Transform;
        Engine.Tweens.KillAll(crate);
        crate.TweenScale(0f, duration).SetTarget(crate);
        crate.TweenJump(targetPoint?.Position ?? Transform.Position, jumpValue, 1, duration).SetTarget(crate).OnComplete(() =>
        {
            cratesHandler?.FinishTrashing(emptyCrate);
            PlaySfx(closeLidSfx);
        });
    }

    /// <inheritdoc />
    public override void HighLight(bool status)
    {
        base.HighLight(status);
        if (lidHighlighter is not null)
        {
            lidHighlighter.Color = m_Highlighter?.Color ?? HighlightColors[0];
            lidHighlighter.Highlighted = status;
        }
    }

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
    }

    /// <summary>Places the tutorial's marker one unit above the bin.</summary>
    public void AssignIndicatorToTrash()
    {
        TutorialIndicator ??= tutorialIndicatorTemplate?.Instantiate(Transform);
        if (TutorialIndicator is not null)
        {
            TutorialIndicator.Transform.LocalPosition = System.Numerics.Vector3.UnitY;
            TutorialIndicator.SetActive(true);
        }
    }

    /// <summary>Hides the tutorial's marker.</summary>
    public void StopTutorialIndicatorFromTrash() => TutorialIndicator?.SetActive(false);

    private void PlaySfx(AudioClip? clip) =>
        Engine.Services.Get<AudioManager>()?.PlaySfx(clip, 1f);
}
