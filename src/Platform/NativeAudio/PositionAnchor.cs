namespace Platform.NativeAudio;

/// <summary>A track's segment epoch; the stream-clock time (Stopwatch ticks) at which the frame <c>AnchorFrame</c>
/// of loop <c>AnchorLoop</c> goes out; and how many frames from there on were handed to the device.</summary>
internal readonly record struct PositionAnchor(int Epoch, long AnchorTicks, long AnchorFrame, int AnchorLoop, long Delivered);
