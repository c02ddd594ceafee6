/*
 * Looks up by reflection whether a behaviour type overrides a named hook, and caches the answer
 * because ObjectRegistry asks again in every frame pass.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Shopfront.Platform;

/// <summary>Remembers, per behaviour type, which lifecycle hooks it overrides.</summary>
internal static class HookTable
{
    private static readonly ConcurrentDictionary<(Type, string), bool> Cache = new();

    public static bool Overrides(Type type, string hook) =>
        Cache.GetOrAdd((type, hook), static key =>
        {
            var method = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public);
            // An override inherited from an intermediate class also counts; Behaviour's own empty
            // version gives false.
            return method is not null && method.DeclaringType != typeof(Behaviour);
        });
}
