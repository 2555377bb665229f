namespace Platform.NativeAudio;

/// <summary>One packet of an Ogg stream and the granule position of the page on which it ends (-1 when that page
/// ends no packet of its own).</summary>
internal readonly record struct OggPacket(byte[] Data, long GranulePosition);
