namespace Shopfront.Platform;

/// <summary>
/// An object template: a named recipe that builds a fresh object tree. Resource paths map to
/// templates; pools and spawners make copies with <see cref="Instantiate"/>.
/// </summary>
public sealed class Template(string name, Func<Engine, GameObject> build)
{
    /// <summary>The template's own name; copies carry it.</summary>
    public string Name { get; } = name;

    /// <summary>Makes a new copy named after the template, optionally under a parent.</summary>
    public GameObject Instantiate(Transform? parent = null)
    {
        var copy = build(Engine.Current);
        copy.Name = Name;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, worldPositionStays: false);
        }

        return copy;
    }
}
