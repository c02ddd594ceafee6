using Shopfront.Platform;

/// <summary>
/// Crates let go inside the player's own body (thrown looking down, or pressed against a wall)
/// ride on a layer the body does not touch until they are clear of it. Pushed out by the heavy
/// body, a light crate is squeezed through the wall the player stands at.
/// </summary>
public sealed class BodyClearance : Behaviour
{
    public BoxCollider body = null!;

    /// <summary>The layer the body passes through.</summary>
    public int passThroughLayer;

    private readonly List<Crate> passing = [];

    /// <summary>Crates still inside the body, on the pass-through layer.</summary>
    public IReadOnlyList<Crate> Passing => passing;

    /// <summary>A crate has just left the hands: inside the body, it passes through it for now.</summary>
    public void LetGo(Crate crate)
    {
        if (!passing.Contains(crate) && Inside(crate))
        {
            crate.GameObject.Layer = passThroughLayer;
            passing.Add(crate);
        }
    }

    /// <inheritdoc />
    protected internal override void FixedUpdate()
    {
        for (var i = passing.Count - 1; i >= 0; i--)
        {
            var crate = passing[i];
            if (crate.isGrabbed || !crate.GameObject.ActiveInHierarchy || !Inside(crate))
            {
                crate.GameObject.Layer = crate.defaultLayer;
                passing.RemoveAt(i);
            }
        }
    }

    private bool Inside(Crate crate) => crate.m_Collider is { Enabled: true } box && box.WorldBox.Overlaps(body.WorldBox);
}
