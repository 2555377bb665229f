using Platform.Storage;

/// <summary>The end gift's progress in its state file, read once at construction and answered from memory after.</summary>
public sealed class EndGiftStorageFile : EndGiftStorage
{
    public const string ProgressKey = "end_gift_progress";

    private readonly string _path = PersistentData.Folder + "/player_endgift";
    private float currentProgress = -1;

    public EndGiftStorageFile()
    {
        var saved = StateFile.Load(_path, () => new Dictionary<string, float>());
        currentProgress = saved.GetValueOrDefault(ProgressKey);
    }

    public float GetSavedProgress() => currentProgress;

    public void SaveProgress(float newProgress)
    {
        StateFile.Save(_path, new Dictionary<string, float> { [ProgressKey] = newProgress });
        currentProgress = newProgress;
    }
}
