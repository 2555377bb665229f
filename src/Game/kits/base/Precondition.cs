using System.Globalization;

namespace ZRK.Kit.BaseKit;

public static class Precondition
{
    /// <summary>Raises an argument-null error for the first null reference, naming its zero-based index.</summary>
    public static void CheckNotNull(params object?[]? objects)
    {
        if (objects == null) return;
        for (var i = 0; i < objects.Length; i++)
            if (objects[i] is null)
                throw new ArgumentNullException(null, string.Format(CultureInfo.InvariantCulture, "Object at index {0} is null.", i));
    }
}
