/// <summary>A fixture of the store with its shelves and customer standing points.</summary>
public class Rack : Interactable
{
    public const string RackKeyPrefix = "Rack_";

    public int rackIndex;
    public RackType m_RackType;
    public Shelf[] m_Shelves = [];

    /// <inheritdoc />
    public override void Interact(bool status, Interaction interaction)
    {
    }
}
