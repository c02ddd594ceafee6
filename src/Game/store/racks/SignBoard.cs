using System.Numerics;
using Shopfront.Platform;

/// <summary>The store's open/closed sign: a tap target with a tutorial marker.</summary>
public class SignBoard : Interactable
{
    public const float IndicatorHeight = 0.25f;

    public Template? tutorialIndicatorTemplate;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE1006", Justification = "Known by this name.")]
    public GameObject? tutorialTargetIndicator { get; private set; }

    /// <summary>Places a new tutorial marker just above the sign.</summary>
    public void AssignIndicator()
    {
        tutorialTargetIndicator?.Destroy();
        tutorialTargetIndicator = tutorialIndicatorTemplate?.Instantiate(Transform);
        if (tutorialTargetIndicator is not null)
        {
            tutorialTargetIndicator.Transform.LocalPosition = new Vector3(0f, IndicatorHeight, 0f);
            tutorialTargetIndicator.SetActive(true);
        }
    }

    /// <summary>Hides the marker if there is one.</summary>
    public void StopTutorialIndicator() => tutorialTargetIndicator?.SetActive(false);

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
    }
}
