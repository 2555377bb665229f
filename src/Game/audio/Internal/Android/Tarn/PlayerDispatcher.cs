using Platform.Objects;

namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>Hands the track players' queued reports to the main thread once per frame.</summary>
internal sealed class PlayerDispatcher : Component
{
    private readonly PlayerListener _listener;

    public PlayerDispatcher(PlayerListener listener)
    {
        _listener = listener;
    }

    protected override void Update() => _listener.Dispatch();
}
