using System.Buffers;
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
        // From a pooled copy, as a receiver may add or remove components: a looping clip's events must not allocate.
        var components = target.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++) copy[i] = components[i];
            for (var i = 0; i < count; i++)
            {
                var component = copy[i];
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
        }
        finally
        {
            Array.Clear(copy, 0, count);
            ArrayPool<Component>.Shared.Return(copy);
        }
        if (!received)
            Log.Warning("The animation event " + animationEvent.FunctionName + " of " + clipName + " has no receiver on " + target.Name);
    }

    private static MethodInfo? Find((Type Type, string Name) key) =>
        key.Type.GetMethod(key.Name, BindingFlags.Instance | BindingFlags.Public, Type.EmptyTypes);
}
