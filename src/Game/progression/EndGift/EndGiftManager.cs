namespace ZRK.GameShell.Internal.End.EndGift;

/// <summary>The gauge that every game fills by the share of the song it covered; full at 1.</summary>
public interface EndGiftManager
{
    /// <summary>True when the gauge is full after the addition.</summary>
    bool AddProgress(float value);

    /// <summary>Stores the value capped at 1; true when the value reaches 1.</summary>
    bool SetProgress(float value);

    float GetProgress();

    /// <summary>Plays a rewarded video and, once it was watched, empties the gauge and credits the gift.</summary>
    void OpenGift();
}
