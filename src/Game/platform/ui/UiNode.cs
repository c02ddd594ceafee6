namespace Shopfront.Platform;

/// <summary>One active object of a canvas tree as seen this frame, in draw order.</summary>
/// <param name="GameObject">The object.</param>
/// <param name="Frame">Its rectangle and mapping to the screen.</param>
/// <param name="Alpha">Product of the canvas group alphas above it (itself included).</param>
/// <param name="BlocksRaycasts">False when a canvas group above lets the pointer through.</param>
/// <param name="Clip">The clip rectangle in force on it, or null.</param>
/// <param name="SubtreeEnd">Index one past its last descendant in the node list.</param>
/// <param name="Clips">True when it clips its children.</param>
internal readonly record struct UiNode(GameObject GameObject, WidgetFrame Frame, float Alpha, bool BlocksRaycasts, UiRect? Clip, int SubtreeEnd, bool Clips);
