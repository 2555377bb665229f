using System.Reflection.Metadata;

namespace Platform.Storage;

/// <summary>Compares the type names found in a file with the CLR types we expect. Assembly names are ignored (files
/// from other runtimes and versions name them differently), and a record matches any class outside the core library,
/// its fields being matched by name.</summary>
internal static class NrbfStoredType
{
    private static readonly Dictionary<string, Type> Simple = new[]
    {
        typeof(string), typeof(int), typeof(float), typeof(bool), typeof(long), typeof(double), typeof(DateTime),
    }.ToDictionary(type => type.FullName!, StringComparer.Ordinal);

    private static bool IsSystem(TypeName name) => name.AssemblyName?.Name == "mscorlib";

    public static bool Matches(TypeName name, Type type)
    {
        switch (NrbfTypes.KindOf(type))
        {
            case NrbfTypeKind.Record:
                return !IsSystem(name) && !name.IsArray && !name.IsConstructedGenericType;
            case NrbfTypeKind.List:
            case NrbfTypeKind.Dictionary:
                if (!name.IsConstructedGenericType || name.GetGenericTypeDefinition().FullName != type.GetGenericTypeDefinition().FullName) return false;
                var storedArguments = name.GetGenericArguments();
                var arguments = type.GetGenericArguments();
                if (storedArguments.Length != arguments.Length) return false;
                for (var i = 0; i < arguments.Length; i++)
                {
                    if (!Matches(storedArguments[i], arguments[i])) return false;
                }
                return true;
            default:
                return name.FullName == type.FullName;
        }
    }

    /// <summary>The CLR type for a stored name, for reading without a target type; records cannot be told apart that way.</summary>
    public static Type Resolve(TypeName name)
    {
        if (name.IsConstructedGenericType)
        {
            var definition = name.GetGenericTypeDefinition().FullName;
            var arguments = name.GetGenericArguments();
            if (definition == typeof(List<>).FullName && arguments.Length == 1) return typeof(List<>).MakeGenericType(Resolve(arguments[0]));
            if (definition == typeof(Dictionary<,>).FullName && arguments.Length == 2 && Resolve(arguments[0]) == typeof(string))
                return typeof(Dictionary<,>).MakeGenericType(typeof(string), Resolve(arguments[1]));
        }
        else if (Simple.TryGetValue(name.FullName, out var type))
        {
            return type;
        }
        throw new NotSupportedException("A stored " + name.FullName + " can only be read into a given type.");
    }
}
