/// <summary>An expansion's wall has gone: the floor behind it is open to walk and to furnish.</summary>
public sealed record ExpansionOpened(int Index);
