/*
 * Lacks the Serializable attribute, so NrbfSerializer must refuse it.
 */
namespace Platform.Tests.Storage;

public class UnmarkedRecord
{
    public int Value;
}
