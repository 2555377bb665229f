namespace Platform.NativeAudio;

public sealed partial class MultiPlayerUnit
{
    /// <summary>The multi-player's reports, made on the engine's report thread.</summary>
    public interface Listener
    {
        /// <summary>A load began (true) or ended (false); <paramref name="succeeded"/> tells, at its end, whether the
        /// track was decoded. A load that a later one replaced sends no end.</summary>
        void onLoadingStateChanged(int playerIndex, bool newIsLoadingState, int loadId, bool succeeded);

        void onPlayingStateChanged(int playerIndex, bool newIsPlayingState);

        /// <summary>The track reached its end without repeat; a repeating track reports no end.</summary>
        void onEndOfFileReached(int playerIndex);
    }
}
