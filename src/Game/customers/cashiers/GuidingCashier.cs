using Shopfront.Platform;

/// <summary>
/// The shop's future cashier waiting outside before the cashier license is bought, with a sign
/// saying when hiring opens: facing it nods yes once the license can be bought, and shakes the head
/// before.
/// </summary>
public sealed class GuidingCashier : Interactable
{
    public Animator animator = null!;
    public WorldText signBoard = null!;

    /// <summary>Asked when the player faces it; true when the player may go on to the license.</summary>
    public Func<bool>? OnInteract { get; set; }

    /// <summary>True while the player faces it.</summary>
    public bool IsInteracting { get; private set; }

    /// <inheritdoc />
    public override void Interact(bool status, IInteractor interaction)
    {
        if (!status)
        {
            return;
        }

        if (OnInteract?.Invoke() != true)
        {
            animator.SetFloat(CharacterParameters.ReactionValue, 0f);
            animator.SetTrigger(CharacterParameters.ChangeReaction);
        }
    }

    /// <inheritdoc />
    public override void HighLight(bool status)
    {
        base.HighLight(status);
        if (status && !IsInteracting)
        {
            animator.SetFloat(CharacterParameters.ReactionValue, 1f);
            animator.SetTrigger(CharacterParameters.ChangeReaction);
        }

        IsInteracting = status;
    }
}
