/// <summary>Gameplay reports level actions for analytics (mode "normal", the store level, then these words).</summary>
public sealed record LevelActionsReported(params string[] Actions);
