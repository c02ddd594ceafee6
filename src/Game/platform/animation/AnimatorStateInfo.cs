namespace Shopfront.Platform;

/// <summary>What a layer is playing: the state, its length and how far it has got.</summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, bool IsLooping)
{
    /// <summary>True when the state is called <paramref name="stateName"/>.</summary>
    public bool IsName(string stateName) => Name == stateName;
}
