namespace Shopfront.Platform;

/// <summary>
/// Something that walks about on its own (the player) and that <see cref="NavAgent"/>s keep clear
/// of as they would of another agent: they step round it and their paths avoid where it stands.
/// </summary>
public sealed class NavObstacle : Component
{
    /// <summary>How far agents keep from its centre, beyond their own radius.</summary>
    public float Radius { get; set; } = 0.3f;

    /// <inheritdoc />
    protected internal override void OnEnable() => Engine.Navigation.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Engine.Navigation.Remove(this);
}
