using System.Collections.Concurrent;
using System.Reflection;

namespace Twinlane.Engine;

internal static class ExecutionOrders
{
    private static readonly ConcurrentDictionary<Type, int> Cache = new();

    public static int Of(Type t) =>
        Cache.GetOrAdd(t, static type => type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0);
}
