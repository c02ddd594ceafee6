using Shopfront.Platform;

/// <summary>
/// Standing: facing the player in an interview, at ease at the counter, or waiting to be
/// interviewed, when the waiting idles alternate (at most one switch every 3 seconds).
/// </summary>
public sealed class IdleState(Cashier cashier) : State(cashier, 0)
{
    /// <summary>Seconds between two switches of the waiting idle.</summary>
    public const float VariationSeconds = 3f;

    /// <summary>The waiting idle a wait starts with (0 or 1).</summary>
    public float defaultIdleVariation;

    /// <summary>Which idle: <see cref="Cashier.CamFocusIdleType"/>, <see cref="Cashier.CounterIdleType"/> or <see cref="Cashier.WaitIdleType"/>.</summary>
    public float IdleType { get; set; } = Cashier.WaitIdleType;

    /// <summary>The waiting idle playing now (0 or 1).</summary>
    public float CurrentVariation { get; private set; }

    /// <summary>Game time of the last switch.</summary>
    public float LastVariationStartTime { get; private set; }

    /// <inheritdoc />
    public override void Enter()
    {
        CurrentVariation = defaultIdleVariation;
        LastVariationStartTime = Time.TimeSinceStart;
        Animator.SetBool(CharacterParameters.Walk, false);
        var waiting = IdleType >= Cashier.WaitIdleType;
        Animator.SetFloat(CharacterParameters.WaitValue, CurrentVariation >= 1f ? 1f : 0.5f);
        Animator.SetBool(CharacterParameters.Wait, waiting);
        Cashier.rig.HeadLook.Target = IdleType <= Cashier.CamFocusIdleType ? Engine.Current.Cameras.Position : null;
    }

    /// <inheritdoc />
    public override void Execute()
    {
        if (IdleType <= Cashier.CamFocusIdleType)
        {
            Cashier.rig.HeadLook.Target = Engine.Current.Cameras.Position;
        }
    }

    /// <inheritdoc />
    public override void Exit()
    {
        Animator.SetBool(CharacterParameters.Wait, false);
        Cashier.rig.HeadLook.Target = null;
    }

    /// <summary>A waiting idle ended: the other plays next, unless the last switch was under 3 seconds ago.</summary>
    public void SwitchIdleVariation()
    {
        if (IdleType < Cashier.WaitIdleType || Time.TimeSinceStart - LastVariationStartTime < VariationSeconds)
        {
            return;
        }

        CurrentVariation = CurrentVariation >= 1f ? 0f : 1f;
        LastVariationStartTime = Time.TimeSinceStart;
        Animator.SetFloat(CharacterParameters.WaitValue, CurrentVariation >= 1f ? 1f : 0.5f);
    }
}
