/// <summary>
/// Whether the game runs without its tutorial (every step counts as done). Registered as a service
/// before the game scene boots; without one the stand-in is on. Tests turn it off to drive the steps
/// through their keys.
/// </summary>
public sealed class TutorialStandIn(bool enabled)
{
    /// <summary>True when every tutorial step counts as done.</summary>
    public bool Enabled { get; } = enabled;
}
