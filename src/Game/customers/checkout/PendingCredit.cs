/// <summary>A confirmed sale waiting for its credit: the amount, the items sold and how it was paid, due at a game time.</summary>
public sealed record PendingCredit(float DueAt, float Amount, int Items, PaymentMethod Method);
