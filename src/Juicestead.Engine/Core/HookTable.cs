/*
 * Finds by reflection which engine hooks a component class overrides, so that work is done once
 * per type. For hands out the cached table, and Build fills it by asking Overrides about each hook
 * name.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Juicestead.Engine.Core;

/// <summary>Which hooks a component class overrides, and its execution order; looked up once per class.</summary>
internal sealed class HookTable
{
    private static readonly ConcurrentDictionary<Type, HookTable> Cache = new();

    /// <summary>
    /// One instance is shared by every caller asking for the same type, so these fields must not be
    /// written after Build.
    /// </summary>
    public bool HasUpdate, HasLateUpdate, HasFixedUpdate, HasTriggerHooks, HasApplicationHooks, HasSaveHook;
    public int Order;

    public static HookTable For(Type type) => Cache.GetOrAdd(type, Build);

    public bool Has(HookKind kind) => kind switch
    {
        HookKind.Update => HasUpdate,
        HookKind.LateUpdate => HasLateUpdate,
        _ => HasFixedUpdate,
    };

    private static HookTable Build(Type type)
    {
        return new HookTable
        {
            HasUpdate = Overrides(type, "Update"),
            HasLateUpdate = Overrides(type, "LateUpdate"),
            HasFixedUpdate = Overrides(type, "FixedUpdate"),
            HasTriggerHooks = Overrides(type, "OnTriggerEnter") || Overrides(type, "OnTriggerStay") || Overrides(type, "OnTriggerExit"),
            HasApplicationHooks = Overrides(type, "OnApplicationFocus") || Overrides(type, "OnApplicationPause") || Overrides(type, "OnApplicationQuit"),
            HasSaveHook = Overrides(type, "OnSave"),
            Order = type.GetCustomAttribute<ExecutionOrderAttribute>(inherit: true)?.Order ?? 0,
        };
    }

    private static bool Overrides(Type type, string method)
    {
        // Climbs from the class towards Component and stops before it, so a hook overridden in an
        // intermediate base class counts too.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly);
            // The base definition must belong to Component: a method that merely shares the name,
            // or hides the hook with new, does not count.
            if (m != null && m.GetBaseDefinition().DeclaringType == typeof(Component)) return true;
        }
        return false;
    }
}
