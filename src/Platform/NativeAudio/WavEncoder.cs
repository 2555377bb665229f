/*
 * Streams 16-bit samples, or silence of the same length, into a WAV file and reports progress from
 * 0 to 1. Encode opens the temporary file, has WriteHeader put down the sizes, which are known
 * beforehand from the frame count, then writes the samples in chunks and moves the file into
 * place. The exceptions it catches come back as result codes.
 */
using System.Runtime.InteropServices;
using System.Text;

namespace Platform.NativeAudio;

/// <summary>Writes a record as a 16-bit PCM WAV file. It writes a temporary file beside the output and moves it
/// over the output at the end, so that the output is either whole or untouched, and the temporary file is removed
/// whatever happens.</summary>
internal static class WavEncoder
{
    /// <summary>
    /// Frames per write and per progress report; in stereo a full chunk is 4800 * 2 * 2 = 19200
    /// bytes.
    /// </summary>
    private const int ChunkFrames = 4800;

    /// <param name="samples">interleaved samples; null for silence.</param>
    public static AudioRecorderResult Encode(short[]? samples, long frames, int channels, int sampleRate, string outputPath, Action<float> progress)
    {
        string temporary;
        FileStream stream;
        try
        {
            var full = Path.GetFullPath(outputPath);
            // The same directory keeps the final move within one volume, and the GUID keeps
            // concurrent encodes apart. A path with no directory part makes Combine throw an
            // ArgumentException, caught below.
            temporary = Path.Combine(Path.GetDirectoryName(full)!, "." + Path.GetFileName(full) + "." + Guid.NewGuid().ToString("N") + ".tmp");
            stream = new FileStream(temporary, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return AudioRecorderResult.EncoderFailedCreateOutputFile;
        }
        try
        {
            using (stream)
            {
                WriteHeader(stream, frames, channels, sampleRate);
                // One zeroed chunk is reused for the whole silent file.
                var silence = samples == null ? new byte[ChunkFrames * channels * 2] : null;
                for (long frame = 0; frame < frames; frame += ChunkFrames)
                {
                    var count = (int)Math.Min(ChunkFrames, frames - frame);
                    if (samples == null) stream.Write(silence!, 0, count * channels * 2);
                    else stream.Write(MemoryMarshal.AsBytes(samples.AsSpan((int)(frame * channels), count * channels)));
                    progress((frame + count) / (float)frames);
                }
                stream.Flush(flushToDisk: true);
            }
            // Runs after the using block, since the file is opened unshared and must be closed
            // before it is moved.
            File.Move(temporary, outputPath, overwrite: true);
            // With zero frames the loop never runs, and this is the only report.
            progress(1f);
            return AudioRecorderResult.Success;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return AudioRecorderResult.EncoderFailedCreateOutputFile;
        }
        catch (Exception)
        {
            return AudioRecorderResult.EncoderUnknownError;
        }
        finally
        {
            try
            {
                // After a successful move the temporary name is gone, so this deletes only after a
                // failure.
                if (File.Exists(temporary)) File.Delete(temporary);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // Left behind, a hidden file beside the output; the outcome stands.
            }
        }
    }

    private static void WriteHeader(Stream stream, long frames, int channels, int sampleRate)
    {
        // Throws when the data passes what an int holds, before a byte is written; Encode turns
        // that into EncoderUnknownError.
        var dataBytes = checked((int)(frames * channels * 2));
        // Left open because Encode goes on to write the samples to the same stream.
        using var writer = new BinaryWriter(stream, Encoding.ASCII, leaveOpen: true);
        writer.Write("RIFF"u8);
        // Counts what follows this field: 48000 stereo frames give 192000 data bytes and 192036
        // here.
        writer.Write(36 + dataBytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * 2);
        writer.Write((short)(channels * 2));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(dataBytes);
    }
}
