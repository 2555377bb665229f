namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>A load of a player began or ended; at its end, <paramref name="succeeded"/> tells whether the track was
/// decoded. <paramref name="loadId"/> is the id the load call returned.</summary>
internal delegate void LoadingStateChangedHandler(int playerIndex, bool isLoading, int loadId, bool succeeded);
