/*
 * Samples clip tracks into the owner's transforms and reports the clip events a time step crossed.
 * Sample resolves each track's path to a transform, evaluates the track and blends the result over
 * whatever pose is there now, so the order of calls matters: a cross-fade samples the outgoing
 * clip first, then the incoming one by its fade fraction. RaiseEvents keeps no cursor; the caller
 * passes both ends of the step and must carry the end over as the next start.
 */
using System.Numerics;

namespace Shopfront.Platform;

/// <summary>
/// Applies clips to an object's hierarchy and raises their events. Each animated component owns
/// one, so track paths are looked up once and remembered.
/// </summary>
internal sealed class ClipPlayback(Component owner)
{
    /// <summary>
    /// Bounds the work when one step spans many loops; events in loops past the limit are not
    /// raised.
    /// </summary>
    private const int MaxLoopsPerStep = 8;
    private readonly Dictionary<string, Transform> bound = [];

    /// <summary>Blends the clip's pose at <paramref name="time"/> into the hierarchy with <paramref name="weight"/> (0–1).</summary>
    public void Sample(AnimationClip clip, float time, float weight)
    {
        if (weight <= 0f)
        {
            return;
        }

        weight = MathF.Min(weight, 1f);
        var localTime = clip.LocalTime(time);
        foreach (var track in clip.Tracks)
        {
            var target = Resolve(track.Path);
            if (target is not null)
            {
                Apply(target, track.Property, track.Evaluate(localTime), weight);
            }
        }
    }

    /// <summary>Raises each event the playback passed between <paramref name="from"/> (excluded) and <paramref name="to"/> (included).</summary>
    public void RaiseEvents(AnimationClip clip, float from, float to, Action<string> raise)
    {
        // A paused or backward step raises nothing.
        if (clip.Events.Count == 0 || to <= from)
        {
            return;
        }

        var length = clip.Length;
        if (!clip.IsLooping || length <= 0f)
        {
            foreach (var animationEvent in clip.Events)
            {
                var at = animationEvent.SecondsIn(length);
                if (at > from && at <= to)
                {
                    raise(animationEvent.Name);
                }
            }

            return;
        }

        // Times keep growing across loops, so each event is tested once per loop touched. With
        // length 2, a step from 1.5 to 4.5 covers loops 0 to 2, and an event at 0.5 is raised at
        // 2.5 and 4.5. The clamp keeps a slightly negative entry cursor from starting at loop -1.
        var firstLoop = (int)MathF.Floor(MathF.Max(from, 0f) / length);
        var lastLoop = Math.Min((int)MathF.Floor(to / length), firstLoop + MaxLoopsPerStep);
        for (var loop = firstLoop; loop <= lastLoop; loop++)
        {
            foreach (var animationEvent in clip.Events)
            {
                var at = (loop * length) + animationEvent.SecondsIn(length);
                if (at > from && at <= to)
                {
                    raise(animationEvent.Name);
                }
            }
        }
    }

    /// <summary>Forgets looked-up paths (the hierarchy changed).</summary>
    public void Unbind() => bound.Clear();

    private static void Apply(Transform target, TrackProperty property, Vector3 value, float weight)
    {
        switch (property)
        {
            case TrackProperty.LocalPosition:
                target.LocalPosition = Vector3.Lerp(target.LocalPosition, value, weight);
                break;
            case TrackProperty.LocalScale:
                target.LocalScale = Vector3.Lerp(target.LocalScale, value, weight);
                break;
            case TrackProperty.LocalEulerAngles:
                var rotation = EulerMath.FromEuler(value);
                target.LocalRotation = weight >= 1f ? rotation : Quaternion.Slerp(target.LocalRotation, rotation, weight);
                break;
            case TrackProperty.Alpha:
                if (target.GameObject.GetComponent<IFadeable>() is { } fadeable)
                {
                    // Moves alpha by the weighted share of the gap: from 0.2 towards 1 at weight
                    // 0.5 gives 0.6.
                    fadeable.Alpha += (value.X - fadeable.Alpha) * weight;
                }

                break;
        }
    }

    private Transform? Resolve(string path)
    {
        if (path.Length == 0)
        {
            return owner.Transform;
        }

        // A remembered transform counts only while it is alive and still under the owner;
        // otherwise the path is searched again. Misses are not remembered, so a descendant added
        // later is found on the next sample.
        if (bound.TryGetValue(path, out var found) && !found.GameObject.IsDestroyed && found.IsChildOf(owner.Transform))
        {
            return found;
        }

        var resolved = owner.Transform.FindDeep(path);
        if (resolved is null)
        {
            bound.Remove(path);
            return null;
        }

        bound[path] = resolved;
        return resolved;
    }
}
