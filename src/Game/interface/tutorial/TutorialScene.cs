using Shopfront.Platform;

/// <summary>What the tutorial needs of the authored content: the arrow it points with in the world.</summary>
public sealed record TutorialScene(Template PointingArrow);
