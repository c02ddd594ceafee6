using Shopfront.Platform;

namespace Shopfront.Data;

/// <summary>
/// The registry of named places in the store scene (entry point, delivery spots, queue points …).
/// It sits on the scene's root object; game code asks it for a place by its name in
/// <see cref="AnchorNames"/> instead of searching the hierarchy.
/// </summary>
public sealed class SceneAnchors : Component
{
    private readonly Dictionary<string, Transform> anchors = new(StringComparer.Ordinal);

    /// <summary>Every registered name, in registration order.</summary>
    public IEnumerable<string> Names => anchors.Keys;

    /// <summary>Number of registered places.</summary>
    public int Count => anchors.Count;

    /// <summary>The registry of the engine's loaded store scene, or null when none is loaded.</summary>
    public static SceneAnchors? Find(Engine engine) => engine.Objects.FindFirst<SceneAnchors>(includeInactive: true);

    /// <summary>Registers a place; a name can be registered once.</summary>
    public void Register(string name, Transform place)
    {
        if (!anchors.TryAdd(name, place))
        {
            throw new InvalidOperationException($"The place '{name}' is registered twice.");
        }
    }

    /// <summary>The place with the name; throws when the scene has none, which is an authoring fault.</summary>
    public Transform Get(string name) =>
        anchors.TryGetValue(name, out var place) ? place : throw new KeyNotFoundException($"The store has no place named '{name}'.");

    /// <summary>The place with the name, if registered.</summary>
    public bool TryGet(string name, out Transform place) => anchors.TryGetValue(name, out place!);

    /// <summary>The numbered places "prefix_0", "prefix_1" … in order, up to the first missing one.</summary>
    public List<Transform> GetSeries(string prefix)
    {
        var found = new List<Transform>();
        while (anchors.TryGetValue(AnchorNames.Indexed(prefix, found.Count), out var place))
        {
            found.Add(place);
        }

        return found;
    }
}
