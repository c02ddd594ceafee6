/// <summary>Where a customer is in its visit; the value names are used as texts elsewhere.</summary>
public enum CustomerState
{
    /// <summary>On the pavement, heading for the shop front.</summary>
    Wander = 0,

    /// <summary>Inside, taking products or getting a machine product.</summary>
    Shopping = 1,

    /// <summary>On its way out: to its bag, to the door, to the street's end.</summary>
    Leave = 2,

    /// <summary>In the counter's queue.</summary>
    CheckOut = 3,

    /// <summary>At the counter, paying or being finished.</summary>
    Pay = 4,

    /// <summary>Sitting down with a coffee or an ice cream.</summary>
    DineIn = 5,
}
