/// <summary>The end gift's progress, kept across runs.</summary>
public interface EndGiftStorage
{
    float GetSavedProgress();

    void SaveProgress(float newProgress);
}
