namespace ZRK.AbTest;

public interface AbTestStorage
{
    AbTestValue? GetSavedValue(string key);

    /// <summary>A new list of every record, in the order their tests were first saved.</summary>
    List<AbTestValue> GetAllSavedValues();

    void SaveValue(AbTestValue value);

    void Clear();
}
