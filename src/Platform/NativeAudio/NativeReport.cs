namespace Platform.NativeAudio;

/// <summary>One report waiting for the report thread: what happened, to which player or sample slot, and for a
/// load its id and outcome.</summary>
internal readonly record struct NativeReport(NativeReportKind Kind, int Index, bool Flag = false, int LoadId = 0, bool Succeeded = false)
{
    public static NativeReport Loading(int player, bool isLoading, int loadId, bool succeeded) =>
        new(NativeReportKind.LoadingStateChanged, player, isLoading, loadId, succeeded);

    public static NativeReport Playing(int player, bool isPlaying) => new(NativeReportKind.PlayingStateChanged, player, isPlaying);

    public static NativeReport EndOfFile(int player) => new(NativeReportKind.EndOfFileReached, player);

    public static NativeReport Started(int slot) => new(NativeReportKind.SampleStarted, slot);

    public static NativeReport Stopped(int slot) => new(NativeReportKind.SampleStopped, slot);

    public static NativeReport RecorderState(int state) => new(NativeReportKind.RecorderStateChanged, state);

    public static NativeReport Encoded(int result) => new(NativeReportKind.RecorderEncoded, result);
}
