using Shopfront.Platform;

namespace Shopfront.App;

/// <summary>
/// The renderers, lights, outlines, blob shadows and box colliders that are active and enabled, kept up to date from the
/// object registry's events so a frame never searches the whole scene.
/// </summary>
internal sealed class SceneComponents : IDisposable
{
    private readonly ObjectRegistry objects;

    public SceneComponents(Engine engine)
    {
        objects = engine.Objects;
        foreach (var component in objects.FindAll<Component>())
        {
            if (component.IsActiveAndEnabled)
            {
                Add(component);
            }
        }

        objects.ComponentEnabled += Add;
        objects.ComponentDisabled += Remove;
    }

    public HashSet<MeshRenderer> Renderers { get; } = [];

    public HashSet<Light> Lights { get; } = [];

    public HashSet<Outline> Outlines { get; } = [];

    public HashSet<BlobShadow> Shadows { get; } = [];

    /// <summary>Box colliders, of which the building's solid parts hide what stands behind them.</summary>
    public HashSet<BoxCollider> Colliders { get; } = [];

    public void Dispose()
    {
        objects.ComponentEnabled -= Add;
        objects.ComponentDisabled -= Remove;
    }

    private void Add(Component component)
    {
        switch (component)
        {
            case MeshRenderer renderer:
                Renderers.Add(renderer);
                break;
            case Light light:
                Lights.Add(light);
                break;
            case Outline outline:
                Outlines.Add(outline);
                break;
            case BlobShadow shadow:
                Shadows.Add(shadow);
                break;
            case BoxCollider collider:
                Colliders.Add(collider);
                break;
        }
    }

    private void Remove(Component component)
    {
        switch (component)
        {
            case MeshRenderer renderer:
                Renderers.Remove(renderer);
                break;
            case Light light:
                Lights.Remove(light);
                break;
            case Outline outline:
                Outlines.Remove(outline);
                break;
            case BlobShadow shadow:
                Shadows.Remove(shadow);
                break;
            case BoxCollider collider:
                Colliders.Remove(collider);
                break;
        }
    }
}
