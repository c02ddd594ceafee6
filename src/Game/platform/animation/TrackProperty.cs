namespace Shopfront.Platform;

/// <summary>The value an <see cref="AnimationTrack"/> drives.</summary>
public enum TrackProperty
{
    /// <summary>Position local to the parent.</summary>
    LocalPosition,

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    LocalEulerAngles,

    /// <summary>Local scale.</summary>
    LocalScale,

    /// <summary>Opacity of an <see cref="IFadeable"/> on the object (X of each key).</summary>
    Alpha,
}
