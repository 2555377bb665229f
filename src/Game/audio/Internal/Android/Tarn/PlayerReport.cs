namespace ZRK.Audio.Internal.Android.Tarn;

/// <summary>One queued report of the native multi-player: its kind, the player, the flag, and for a load its id
/// and outcome.</summary>
internal readonly record struct PlayerReport(PlayerReportKind Kind, int PlayerIndex, bool Flag, int LoadId, bool Succeeded);
