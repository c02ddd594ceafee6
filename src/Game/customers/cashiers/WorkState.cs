using Shopfront.Platform;

/// <summary>Serving a customer at the counter, with the working sound.</summary>
public sealed class WorkState(Cashier cashier) : State(cashier, 2)
{
    /// <summary>The working sound.</summary>
    public AudioSource? audioSource;

    /// <inheritdoc />
    public override void Enter()
    {
        Animator.SetBool(CharacterParameters.Walk, false);
        audioSource?.Play();
    }

    /// <inheritdoc />
    public override void Exit() => audioSource?.Stop();
}
