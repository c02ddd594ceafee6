/// <summary>The bin empty crates are thrown into.</summary>
public class Trash : Interactable
{
    public CratesManager? cratesHandler;

    /// <summary>Swallows a crate and removes it when its jump ends.</summary>
    public virtual void TrashEmptyCrate(Crate emptyCrate)
    {
    }

    /// <inheritdoc />
    public override void Interact(bool status, Interaction interaction)
    {
    }
}
