using System.Collections;

namespace ZRK.AbTest;

/// <summary>Which variation of a test this installation belongs to; an assignment, once stored, is final.</summary>
public interface AbTestResolver
{
    /// <summary>The stored record, or ("control", local) for a test never resolved, which is not stored.</summary>
    AbTestValue GetResolvedValue(string key);

    List<AbTestValue> GetAllResolvedValues();

    /// <summary>A frame task; afterwards <see cref="GetResolvedValue"/> holds the assignment.</summary>
    IEnumerator ResolveValue(string key, string defaultVariation, Func<string, bool>? variationValidator);
}
