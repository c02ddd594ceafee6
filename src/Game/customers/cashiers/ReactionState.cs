using Shopfront.Platform;

/// <summary>A happy (hired) or sad (rejected, fired) reaction; when its clip has played the cashier moves on.</summary>
public sealed class ReactionState(Cashier cashier) : State(cashier, 3)
{
    /// <summary>Seconds the reaction clip plays.</summary>
    public const float ReactionSeconds = 1.4f;

    /// <summary><see cref="Cashier.SadReactionType"/> or <see cref="Cashier.HappyReactionType"/>.</summary>
    public float ReactionType { get; set; }

    private float startedAt;
    private bool completed;

    /// <inheritdoc />
    public override void Enter()
    {
        startedAt = Time.TimeSinceStart;
        completed = false;
        Animator.SetBool(CharacterParameters.Walk, false);
        Animator.SetFloat(CharacterParameters.ReactionValue, ReactionType >= Cashier.HappyReactionType ? 1f : 0f);
        Animator.SetTrigger(CharacterParameters.ChangeReaction);
    }

    // The shared clips raise no end event, so the reaction ends when its clip has had its time.
    /// <inheritdoc />
    public override void Execute()
    {
        if (!completed && Time.TimeSinceStart - startedAt >= ReactionSeconds)
        {
            completed = true;
            Cashier.OnReactionComplete();
        }
    }
}
