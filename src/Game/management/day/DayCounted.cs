/// <summary>The store counts day <paramref name="Day"/> (at boot and each morning).</summary>
public sealed record DayCounted(int Day);
