namespace Shopfront.App;

/// <summary>One physical control as a poll found it: held or not, and how many presses it saw since the last poll.</summary>
internal readonly record struct ControlState(bool Down, int Presses);
