namespace Gameplay;

public static class DirectoryUtility
{
    /// <summary>One element of a "/"-separated path, counted from its end: index 0 is the last element (without
    /// anything from its first "." on, unless <paramref name="keepExtention"/>), 1 the one before it.</summary>
    /// <exception cref="IndexOutOfRangeException">the path has no element at that index.</exception>
    public static string GetPathElement(string path, int index, bool keepExtention)
    {
        ArgumentNullException.ThrowIfNull(path);
        // 1. Split the path on its separators
        var parts = path.Split('/');
        // 2. Take the part counted from the end
        var part = parts[parts.Length - 1 - index];
        // 3. The last part loses its extension unless asked to keep it
        if (index == 0 && !keepExtention)
        {
            var dot = part.IndexOf('.', StringComparison.Ordinal);
            return dot < 0 ? part : part[..dot];
        }
        return part;
    }
}
