/*
 * Works out by reflection where a component type stands in the update order and which per-frame
 * methods it overrides. Component.Bind copies both answers into the instance, so sorting and
 * updating need no lookup here. The caches are static and shared by hosts on different threads,
 * hence the concurrent dictionaries.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Twinlane.Engine;

internal static class ExecutionOrders
{
    private const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, int> Cache = new();
    private static readonly ConcurrentDictionary<Type, UpdateKinds> Kinds = new();

    /// <summary>
    /// A type with no attribute, its own or inherited, gets 0.
    /// </summary>
    public static int Of(Type t) =>
        Cache.GetOrAdd(t, static type => type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);

    /// <summary>Which per-frame calls a component type has bodies for; the others are never called.</summary>
    public static UpdateKinds KindsOf([DynamicallyAccessedMembers(Methods)] Type type)
    {
        if (Kinds.TryGetValue(type, out var known))
        {
            return known;
        }
        var kinds = UpdateKinds.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            kinds |= UpdateKinds.Update;
        }
        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            kinds |= UpdateKinds.LateUpdate;
        }
        // Threads racing here store the same value, so the overwrite is harmless.
        Kinds[type] = kinds;
        return kinds;
    }

    private static bool Overrides([DynamicallyAccessedMembers(Methods)] Type type, string name)
    {
        // A type overriding just Update resolves LateUpdate to Component's own empty body, so that
        // flag stays unset.
        try
        {
            var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
            // not found counts as a body: calling an empty one costs less than missing a real one
            return method == null || method.DeclaringType != typeof(Component);
        }
        catch (AmbiguousMatchException)
        {
            return true;
        }
    }
}
