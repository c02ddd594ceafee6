namespace Shopfront.Platform;

/// <summary>Object templates by resource path ("bakery-assets/products/Croissant").</summary>
public sealed class ResourceRegistry
{
    private readonly Dictionary<string, Template> templates = new(StringComparer.Ordinal);

    /// <summary>Number of registered templates.</summary>
    public int Count => templates.Count;

    /// <summary>Registers a template under a path, replacing an earlier one.</summary>
    public void Register(string path, Template template) => templates[path] = template;

    /// <summary>Registers a recipe under a path; the template is named after the path's last piece.</summary>
    public Template Register(string path, Func<Engine, GameObject> build)
    {
        var slash = path.LastIndexOf('/');
        var template = new Template(slash < 0 ? path : path[(slash + 1)..], build);
        templates[path] = template;
        return template;
    }

    /// <summary>The template under the path, or null.</summary>
    public Template? Load(string path) => templates.TryGetValue(path, out var template) ? template : null;

    /// <summary>Every registered path.</summary>
    public IEnumerable<string> Paths => templates.Keys;
}
