using System.Reflection;

namespace Platform.Storage;

/// <summary>The private state of List and Dictionary that BinaryFormatter writes as it is (spare capacity, stale slots
/// past the count, the change counter, the bucket count); reading the same fields keeps our files identical to its.</summary>
internal static class CollectionFields
{
    public static Array Items(object list) => (Array)Read(list, "_items")!;

    public static int Version(object collection) => (int)Read(collection, "_version")!;

    /// <summary>Zero for a dictionary that never held an entry.</summary>
    public static int BucketCount(object dictionary) => ((Array?)Read(dictionary, "_buckets"))?.Length ?? 0;

    private static object? Read(object collection, string name)
    {
        var field = collection.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic)
            ?? throw new MissingFieldException(collection.GetType().FullName, name);
        return field.GetValue(collection);
    }
}
