/// <summary>The rack being moved is offered for sale (<paramref name="Rack"/>), or the offer is withdrawn (null).</summary>
public sealed record RackSaleOffered(RackInfo? Rack);
