/// <summary>
/// When the tutorial lets the player do something: once <see cref="CompletedStep"/> is recorded,
/// once the current step is past <see cref="PastStep"/>, and never while one of
/// <see cref="BlockedWhileAwaiting"/> is awaited. A null step sets no condition.
/// </summary>
public sealed record TutorialRule(
    PlayerAction Action,
    ObjectiveName? CompletedStep = null,
    ObjectiveName? PastStep = null,
    params TutorialAction[] BlockedWhileAwaiting);
