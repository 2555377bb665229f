using System.Reflection;

namespace Game.Tests.progression.EndScreen;

/// <summary>A recorder that can also be told what to answer: an answer is given by operation name and may fill the
/// call's out arguments.</summary>
public class Scripted : Recorder
{
    public Dictionary<string, Func<object?[], object?>> Answers { get; } = new();

    /// <summary>When set, every call is also written here as "Prefix.Name", to order calls of several services.</summary>
    public List<string>? Trace { get; set; }

    public string Prefix { get; set; } = "";

    public static new (T Service, Scripted Script) Create<T>() where T : class
    {
        var service = DispatchProxy.Create<T, Scripted>();
        return (service, (Scripted)(object)service);
    }

    /// <summary>The last argument given to an operation's latest call, as a <typeparamref name="T"/>.</summary>
    public T Last<T>(string name, int argument = 0) => (T)Of(name)[^1][argument]!;

    protected override object? Invoke(MethodInfo? targetMethod, object?[]? args)
    {
        var answer = base.Invoke(targetMethod, args);
        Trace?.Add(Prefix + "." + targetMethod!.Name);
        return Answers.TryGetValue(targetMethod!.Name, out var script) ? script(args ?? []) : answer;
    }
}
