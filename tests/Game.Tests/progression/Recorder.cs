using System.Reflection;

namespace Game.Tests.progression;

/// <summary>Stands in for any service interface: records each call with its arguments and answers the default
/// value, so tests see exactly what a service asked of its collaborators, in order.</summary>
public class Recorder : DispatchProxy
{
    public List<(string Name, object?[] Args)> Calls { get; } = new();

    /// <summary>When set, every call's name is also written here, to order calls against other callbacks.</summary>
    public List<string>? Log { get; set; }

    public static (T Service, Recorder Recorder) Create<T>() where T : class
    {
        var service = DispatchProxy.Create<T, Recorder>();
        return (service, (Recorder)(object)service);
    }

    /// <summary>The calls of one operation, oldest first.</summary>
    public List<object?[]> Of(string name) => Calls.Where(c => c.Name == name).Select(c => c.Args).ToList();

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        Calls.Add((targetMethod!.Name, args ?? []));
        Log?.Add(targetMethod.Name);
        var returnType = targetMethod.ReturnType;
        return returnType.IsValueType && returnType != typeof(void) ? Activator.CreateInstance(returnType) : null;
    }
}
