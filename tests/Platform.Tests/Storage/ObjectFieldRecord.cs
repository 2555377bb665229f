/*
 * Its object-typed field makes NrbfSerializer refuse it, even while null.
 */
namespace Platform.Tests.Storage;

[Serializable]
public class ObjectFieldRecord
{
    public object? Anything;
}
