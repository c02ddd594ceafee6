using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Keyframes of one property of the animated object or of a named descendant, blended linearly.
/// Before the first key the first value holds; after the last key the last value holds.
/// </summary>
public sealed class AnimationTrack
{
    private readonly List<Keyframe> keys = [];

    /// <summary>Creates a track of <paramref name="property"/> on the descendant named <paramref name="path"/> ("" for the object itself).</summary>
    public AnimationTrack(string path, TrackProperty property, params Keyframe[] keyframes)
    {
        Path = path;
        Property = property;
        foreach (var key in keyframes)
        {
            Add(key);
        }
    }

    /// <summary>Name of the descendant driven, or "" for the animated object itself.</summary>
    public string Path { get; }

    /// <summary>The property driven.</summary>
    public TrackProperty Property { get; }

    /// <summary>Keys in time order.</summary>
    public IReadOnlyList<Keyframe> Keys => keys;

    /// <summary>Time of the last key.</summary>
    public float EndTime => keys.Count == 0 ? 0f : keys[^1].Time;

    /// <summary>Adds a key, keeping time order.</summary>
    public AnimationTrack Add(Keyframe key)
    {
        var index = keys.FindIndex(k => k.Time > key.Time);
        keys.Insert(index < 0 ? keys.Count : index, key);
        return this;
    }

    /// <summary>The value at <paramref name="time"/> seconds.</summary>
    public Vector3 Evaluate(float time)
    {
        if (keys.Count == 0)
        {
            return Vector3.Zero;
        }

        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Count; i++)
        {
            var next = keys[i];
            if (time <= next.Time)
            {
                var previous = keys[i - 1];
                var span = next.Time - previous.Time;
                var t = span <= 0f ? 1f : (time - previous.Time) / span;
                return Vector3.Lerp(previous.Value, next.Value, t);
            }
        }

        return keys[^1].Value;
    }
}
