/// <summary>The pages of the tutorial's opening panel.</summary>
public enum TutorialIntroPage
{
    /// <summary>The welcome, with the choice to skip the tutorial.</summary>
    Welcome,

    /// <summary>"Skip the tutorial?" with skip and back.</summary>
    ConfirmSkip,

    /// <summary>What a shop day is about.</summary>
    Objective,
}
