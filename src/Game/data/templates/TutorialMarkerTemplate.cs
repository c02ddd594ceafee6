using Shopfront.Platform;

namespace Shopfront.Data.Templates;

/// <summary>
/// The tutorial's marker: the place a Part marks as what the player should use next. The
/// tutorial's own arrow hovers over that target at a height made for it, so the marker draws
/// nothing itself; two pointers on one target would only compete.
/// </summary>
public static class TutorialMarkerTemplate
{
    /// <summary>A template of the marker.</summary>
    public static Template Create() => new("TutorialMarker", static engine => new GameObject(engine, "TutorialMarker"));
}
