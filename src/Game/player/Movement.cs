using Shopfront.Platform;

/// <summary>The player's first-person body: walking, looking, jumping and the tutorial's camera assistance.</summary>
public sealed class Movement : Behaviour
{
    public bool stopControl;

    /// <summary>Switches input, look and walking on or off.</summary>
    public void SwitchControl(bool status) => stopControl = !status;

    /// <summary>Levels the view and faces the body's zero yaw.</summary>
    public void ResetPlayerRotations()
    {
    }

    /// <summary>Turns the view to a target and, with a focus spot, waits for the player to stand there.</summary>
    public void FocusOnTarget(Transform? newLookAtTarget, Transform? newFocusTarget, float detectionAngle, float focusDistance)
    {
    }

    /// <summary>Stops watching a focus spot and gives control back.</summary>
    public void ClearTargetAssistance() => SwitchControl(true);
}
