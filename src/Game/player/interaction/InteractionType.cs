/// <summary>The player's mode.</summary>
public enum InteractionType
{
    FirstPerson = 0,
    Checkout = 1,
    Placement = 2,
}
