namespace ZRK.GameShell;

/// <summary>The short previews of the catalog's levels, one at a time, on the track player the menu song uses.</summary>
public interface PreviewPlayer
{
    /// <summary>Raised with the level once its preview has loaded and started.</summary>
    event Action<Level>? OnPreviewPlay;

    /// <summary>Raised with the level when its preview stops, on request or at the end of the preview track.</summary>
    event Action<Level>? OnPreviewStop;

    bool IsPlaying(Level level);

    bool IsPlaying();

    /// <summary>Stops the menu song and whatever preview there is, then loads and plays this level's preview.</summary>
    void PlayPreview(Level level);

    /// <summary>Stops the preview and brings back the menu song if the preview had stopped it.</summary>
    void StopPreview(Level level);

    /// <summary>Stops any preview, playing or still loading, without bringing back the menu song.</summary>
    void StopAllPreviews();
}
