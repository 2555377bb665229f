namespace Platform.NativeAudio;

/// <summary>Where a track on the sound device should be at any moment: at frame <c>Frame</c> at the Stopwatch time
/// <c>Ticks</c>, moving on at <c>Speed</c> track seconds a second while <c>Playing</c>. The main thread replaces the
/// whole record, so the audio callback always reads one consistent segment. A new <c>Epoch</c> puts the track where
/// the segment says at once (a play, pause, seek or load); a new segment of the same epoch (a change of speed) is
/// followed smoothly from where the track is.</summary>
internal sealed record TrackSegment(int Epoch, double Frame, long Ticks, double Speed, bool Playing)
{
    /// <summary>The frame the track should be at, at a Stopwatch time, counted on past the end (no wrap).</summary>
    public double FrameAt(long ticks, double framesPerTick) => Playing ? Frame + (ticks - Ticks) * framesPerTick * Speed : Frame;
}
