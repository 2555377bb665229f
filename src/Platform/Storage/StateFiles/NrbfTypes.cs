namespace Platform.Storage;

/// <summary>Which CLR types state files support: string, int, float, bool, long, double, DateTime, List of a supported
/// type, Dictionary from string to a supported type, and plain records whose fields are of supported types.</summary>
internal static class NrbfTypes
{
    private static readonly HashSet<Type> Primitives = [typeof(int), typeof(float), typeof(bool), typeof(long), typeof(double), typeof(DateTime)];

    public static NrbfTypeKind KindOf(Type type)
    {
        if (type == typeof(string)) return NrbfTypeKind.String;
        if (Primitives.Contains(type)) return NrbfTypeKind.Primitive;
        if (type.IsConstructedGenericType)
        {
            var definition = type.GetGenericTypeDefinition();
            if (definition == typeof(List<>)) return NrbfTypeKind.List;
            if (definition == typeof(Dictionary<,>) && type.GetGenericArguments()[0] == typeof(string)) return NrbfTypeKind.Dictionary;
        }
        if (RecordFields.IsRecord(type)) return NrbfTypeKind.Record;
        throw new NotSupportedException(type + " cannot be kept in a state file.");
    }

    /// <summary>Checks the whole type tree up front, so that an unsupported type is a programming error reported
    /// before any file is touched, never mistaken for a damaged file.</summary>
    public static void EnsureSupported(Type type) => EnsureSupported(type, new HashSet<Type>());

    private static void EnsureSupported(Type type, HashSet<Type> seen)
    {
        if (!seen.Add(type)) return;
        switch (KindOf(type))
        {
            case NrbfTypeKind.List:
                EnsureSupported(type.GetGenericArguments()[0], seen);
                break;
            case NrbfTypeKind.Dictionary:
                EnsureSupported(type.GetGenericArguments()[1], seen);
                break;
            case NrbfTypeKind.Record:
                foreach (var field in RecordFields.Of(type)) EnsureSupported(field.FieldType, seen);
                break;
        }
    }
}
