using Shopfront.Platform;

/// <summary>
/// The tutorial's opening panel over the world: the welcome (start, or skip the tutorial), the
/// question that confirms a skip, and the goal of a shop day. Enter presses the page's main
/// button; Esc presses the other one (on the goal page, the only one).
/// </summary>
public sealed class TutorialIntroPanel : Behaviour
{
    public const string WelcomeTitleTerm = "TutorialWelcomeTitle";
    public const string WelcomeTextTerm = "TutorialWelcomeText";
    public const string ConfirmSkipTextTerm = "TutorialSkipQuestion";
    public const string ObjectiveTitleTerm = "TutorialObjectiveTitle";
    public const string ObjectiveTextTerm = "TutorialObjectiveText";
    public const string StartTerm = "TutorialStart";
    public const string SkipTerm = "TutorialSkip";
    public const string BackTerm = "Back";
    public const string GotItTerm = "TutorialGotIt";

    public GameObject panel = null!;
    public MenuPanel menu = null!;
    public LocalizedText title = null!;
    public LocalizedText text = null!;
    public Button primaryButton = null!;
    public LocalizedText primaryLabel = null!;
    public Button secondaryButton = null!;
    public LocalizedText secondaryLabel = null!;

    /// <summary>What the welcome's start button does.</summary>
    public Action? onStart;

    /// <summary>What a confirmed skip does.</summary>
    public Action? onSkip;

    /// <summary>What the goal page's button does.</summary>
    public Action? onGotIt;

    /// <summary>The page on show, or null while hidden.</summary>
    public TutorialIntroPage? Page { get; private set; }

    /// <summary>Shows a page.</summary>
    public void Show(TutorialIntroPage page)
    {
        Page = page;
        (title.Term, text.Term) = page switch
        {
            TutorialIntroPage.Objective => (ObjectiveTitleTerm, ObjectiveTextTerm),
            TutorialIntroPage.ConfirmSkip => (WelcomeTitleTerm, ConfirmSkipTextTerm),
            _ => (WelcomeTitleTerm, WelcomeTextTerm),
        };
        primaryLabel.Term = page switch
        {
            TutorialIntroPage.Objective => GotItTerm,
            TutorialIntroPage.ConfirmSkip => SkipTerm,
            _ => StartTerm,
        };
        if (text.GetComponent<Label>() is { } words)
        {
            words.Horizontal = Engine.Localization.IsRightToLeft ? HorizontalAlignment.Right : HorizontalAlignment.Left;
        }

        secondaryLabel.Term = page == TutorialIntroPage.ConfirmSkip ? BackTerm : SkipTerm;
        secondaryButton.GameObject.SetActive(page != TutorialIntroPage.Objective);
        // Esc asks whether to skip, goes back from that question, and closes the goal page.
        menu.backButton = page == TutorialIntroPage.Objective ? primaryButton : secondaryButton;
        panel.SetActive(true);
    }

    /// <summary>Hides the panel.</summary>
    public void Hide()
    {
        Page = null;
        panel.SetActive(false);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        primaryButton.Listen(OnPrimary, true);
        secondaryButton.Listen(OnSecondary, true);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        primaryButton.Listen(OnPrimary, false);
        secondaryButton.Listen(OnSecondary, false);
    }

    private void OnPrimary()
    {
        var page = Page;
        if (page == TutorialIntroPage.ConfirmSkip)
        {
            Hide();
            onSkip?.Invoke();
        }
        else if (page == TutorialIntroPage.Objective)
        {
            Hide();
            onGotIt?.Invoke();
        }
        else if (page == TutorialIntroPage.Welcome)
        {
            Hide();
            onStart?.Invoke();
        }
    }

    private void OnSecondary()
    {
        if (Page == TutorialIntroPage.Welcome)
        {
            Show(TutorialIntroPage.ConfirmSkip);
        }
        else if (Page == TutorialIntroPage.ConfirmSkip)
        {
            Show(TutorialIntroPage.Welcome);
        }
    }
}
