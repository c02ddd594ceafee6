using Shopfront.Platform;

/// <summary>
/// Switches the renderers under this object off while the clips have shrunk it to nothing (a mouth
/// not in use, a reaction face not shown), so hidden parts cost nothing to draw.
/// </summary>
public sealed class HideWhenShrunk : Behaviour
{
    private const float Shrunk = 0.01f;
    private List<MeshRenderer>? renderers;
    private bool shown = true;

    /// <inheritdoc />
    protected internal override void LateUpdate() => Refresh();

    /// <summary>Shows or hides the renderers by the object's scale now.</summary>
    public void Refresh()
    {
        var visible = Transform.LocalScale.X > Shrunk;
        if (visible == shown && renderers is not null)
        {
            return;
        }

        renderers ??= GameObject.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        shown = visible;
        foreach (var renderer in renderers)
        {
            renderer.Enabled = visible;
        }
    }
}
