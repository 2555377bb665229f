namespace Platform.Storage;

/// <summary>The type and library names BinaryFormatter writes for a CLR type. Core types are named after mscorlib,
/// where they lived on .NET Framework, so that files read the same on every runtime.</summary>
internal static class NrbfTypeNames
{
    public const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";

    /// <summary>The default string comparer stands in for the generic comparer it once was, and is written under that name.</summary>
    private static readonly Type DefaultStringComparer = EqualityComparer<string>.Default.GetType();

    private static readonly string GenericStringComparerName = "System.Collections.Generic.GenericEqualityComparer`1[[System.String, " + CoreLibrary + "]]";

    public static bool IsSystem(Type type) => type.Assembly == typeof(object).Assembly;

    public static string NameOf(Type type)
    {
        if (type.IsArray) return NameOf(type.GetElementType()!) + "[]";
        if (type == DefaultStringComparer) return GenericStringComparerName;
        if (!type.IsConstructedGenericType) return type.FullName!;
        var arguments = type.GetGenericArguments().Select(argument => "[" + NameOf(argument) + ", " + LibraryOf(argument) + "]");
        return type.GetGenericTypeDefinition().FullName + "[" + string.Join(",", arguments) + "]";
    }

    public static string LibraryOf(Type type) => IsSystem(type) ? CoreLibrary : type.Assembly.FullName!;
}
