/// <summary>
/// How the game scene runs its tutorial, registered as a service before the scene boots. With
/// <see cref="SkipTutorial"/> the tutorial leads nothing: it shows no step and runs no step's
/// actions, and only records what gameplay reports (tests drive the steps through their keys).
/// Without the service the tutorial leads a new game.
/// </summary>
public sealed record TutorialSettings(bool SkipTutorial);
