using System.Numerics;
using Shopfront.Platform;

/// <summary>The shop's computer: pressing it opens the ordering screen (the shop panel's order tab).</summary>
public sealed class ComputerDesk : Interactable
{
    public const float IndicatorHeight = 1f;

    public ShopPanel shopPanel = null!;
    [Optional]
    public Template? tutorialIndicatorTemplate;
    [Optional]
    public AudioSource? audioSource;
    public AudioClip clickSfx = Halden.Essentials.Audio.GameSounds.Click;

    /// <summary>The tutorial's marker over the desk, if placed.</summary>
    public GameObject? TutorialIndicator { get; private set; }

    /// <summary>Opens the ordering screen with a click.</summary>
    public void OpenOrderingPanel()
    {
        shopPanel.OpenOrderTab();
        audioSource?.PlayOneShot(clickSfx);
    }

    /// <summary>Places the tutorial's marker just above the desk.</summary>
    public void AssignIndicator()
    {
        TutorialIndicator?.Destroy();
        TutorialIndicator = tutorialIndicatorTemplate?.Instantiate(Transform);
        if (TutorialIndicator is not null)
        {
            TutorialIndicator.Transform.LocalPosition = new Vector3(0f, IndicatorHeight, 0f);
            TutorialIndicator.SetActive(true);
        }
    }

    /// <summary>Hides the marker.</summary>
    public void StopTutorialIndicator() => TutorialIndicator?.SetActive(false);

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction) => OpenOrderingPanel();
}
