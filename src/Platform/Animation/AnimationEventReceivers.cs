using System.Collections.Concurrent;
using System.Reflection;
using Platform.Logging;
using Platform.Objects;

namespace Platform.Animation;

/// <summary>Delivers clip events by name: each component type is searched once for a public instance method of that
/// name without parameters, and the answer is kept.</summary>
internal static class AnimationEventReceivers
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Methods = new();

    public static void Deliver(SceneObject target, AnimationEvent animationEvent, string clipName)
    {
        var received = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsDestroyed) continue;
            var method = Methods.GetOrAdd((component.GetType(), animationEvent.FunctionName), Find);
            if (method == null) continue;
            received = true;
            try
            {
                method.Invoke(component, null);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, "The animation event " + animationEvent.FunctionName + " of " + clipName + " on " + target.Name + " failed");
            }
        }
        if (!received)
            Log.Warning("The animation event " + animationEvent.FunctionName + " of " + clipName + " has no receiver on " + target.Name);
    }

    private static MethodInfo? Find((Type Type, string Name) key) =>
        key.Type.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
}
