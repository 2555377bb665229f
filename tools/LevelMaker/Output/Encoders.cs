/*
 * Converts between PcmBuffer and compressed files by way of a temporary WAV in the work folder and
 * a command-line tool. Each public method blocks until its tool has ended, and a failing tool
 * surfaces as an exception from Run. The tools must be found on the PATH.
 */
using System.Diagnostics;
using LevelMaker.Audio;

namespace LevelMaker.Output;

/// <summary>Runs Debian's lame and opus-tools. Arguments go through the argument list, never a shell line.</summary>
public static class Encoders
{
    public const int Mp3KilobitsPerSecond = 64;

    public static void Mp3(PcmBuffer pcm, string mp3Path, string workDir)
    {
        // The WAV takes the target's base name, so "audio.mp3" becomes "audio.wav" for every
        // server level; calls sharing a work folder must therefore run one after another.
        var wav = Path.Combine(workDir, Path.GetFileNameWithoutExtension(mp3Path) + ".wav");
        WavFile.Write(wav, pcm);
        Run("lame", ["--quiet", "--nohist", "-q", "2", "-b", Mp3KilobitsPerSecond.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "--cbr", "-m", "m", "--resample", "44.1", wav, mp3Path]);
        // Reached only when the tool succeeded; after a failure the WAV stays until Program
        // deletes the work folder.
        File.Delete(wav);
    }

    public static void Opus(PcmBuffer pcm, string opusPath, string workDir)
    {
        var wav = Path.Combine(workDir, Path.GetFileNameWithoutExtension(opusPath) + ".wav");
        WavFile.Write(wav, pcm);
        // A fixed stream serial keeps the output the same from one run to the next.
        Run("opusenc", ["--quiet", "--bitrate", "40", "--serial", "1", wav, opusPath]);
        File.Delete(wav);
    }

    /// <summary>Decodes an MP3 the way a gapless player does: the encoder's delay and padding are removed.</summary>
    public static PcmBuffer DecodeMp3(string mp3Path, string workDir)
    {
        // The extra ".decoded" keeps this name apart from the WAV that Mp3 writes for the same
        // song.
        var wav = Path.Combine(workDir, Path.GetFileNameWithoutExtension(mp3Path) + ".decoded.wav");
        Run("lame", ["--quiet", "--decode", mp3Path, wav]);
        var pcm = WavFile.Read(wav);
        File.Delete(wav);
        return pcm;
    }

    public static PcmBuffer DecodeOpus(string opusPath, string workDir)
    {
        var wav = Path.Combine(workDir, Path.GetFileNameWithoutExtension(opusPath) + ".decoded.wav");
        // The output rate is set explicitly, so the sample count read back is always in 48000 Hz
        // samples.
        Run("opusdec", ["--quiet", "--rate", "48000", opusPath, wav]);
        var pcm = WavFile.Read(wav);
        File.Delete(wav);
        return pcm;
    }

    private static void Run(string tool, string[] arguments)
    {
        var info = new ProcessStartInfo(tool)
        {
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            UseShellExecute = false,
        };
        foreach (var a in arguments)
        {
            info.ArgumentList.Add(a);
        }
        using var process = Process.Start(info) ?? throw new InvalidOperationException("Could not start " + tool);
        // Error output is read in the background while standard output is drained below; reading
        // them in turn could hang once the tool fills the pipe nobody is reading.
        var stderr = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"{tool} failed ({process.ExitCode}): {stderr.Result}");
        }
    }
}
