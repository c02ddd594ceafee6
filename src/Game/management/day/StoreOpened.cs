/// <summary>The sign turned to open on day <paramref name="Day"/>.</summary>
public sealed record StoreOpened(int Day);
