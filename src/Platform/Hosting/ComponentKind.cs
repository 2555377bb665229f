/*
 * Finds by reflection whether a component's type overrides Update or LateUpdate, and caches both
 * answers by concrete type, so later queries cost a dictionary lookup.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Platform.Objects;

namespace Platform.Hosting;

/// <summary>Remembers which component types override the per-frame methods, so the frame loop calls only those.</summary>
internal static class ComponentKind
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Kinds = new();

    public static bool HasUpdate(Component component) => Of(component.GetType()).Update;

    public static bool HasLateUpdate(Component component) => Of(component.GetType()).LateUpdate;

    private static (bool Update, bool LateUpdate) Of(Type type) => Kinds.GetOrAdd(type, t =>
        (Overrides(t, "Update"), Overrides(t, "LateUpdate")));

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // An override's base definition lies in an ancestor, so the declaring types differ, also
        // when the override is inherited from an intermediate class.
        return method != null && method.GetBaseDefinition().DeclaringType != method.DeclaringType;
    }
}
