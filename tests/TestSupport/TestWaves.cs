/*
 * Writes a 44 byte header followed by the samples, relying on BinaryWriter being little-endian as
 * WAV requires. Silence uses the same writer for an array of zeros.
 */
using System.Text;

namespace TestSupport;

/// <summary>Writes mono 16-bit PCM WAV files for the tests.</summary>
public static class TestWaves
{
    public static void Write(string path, float[] samples, int rate)
    {
        using var writer = new BinaryWriter(File.Create(path));
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        // The RIFF size leaves out the first 8 bytes of the file: 44 - 8 = 36, plus two bytes a
        // sample.
        writer.Write(36 + samples.Length * 2);
        writer.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
        writer.Write(16);
        // The casts matter: BinaryWriter picks the field's width from the argument's type.
        writer.Write((short)1);
        writer.Write((short)1);
        writer.Write(rate);
        writer.Write(rate * 2);
        writer.Write((short)2);
        writer.Write((short)16);
        writer.Write(Encoding.ASCII.GetBytes("data"));
        writer.Write(samples.Length * 2);
        // Clamping first keeps loud samples from wrapping round in the cast: 1.5 becomes 32767.
        foreach (var s in samples) writer.Write((short)Math.Round(Math.Clamp(s, -1f, 1f) * 32767));
    }

    /// <summary>A silent track of the given length.</summary>
    public static string Silence(string folder, double seconds, int rate = 44100)
    {
        // The invariant culture keeps the decimal point, as in silence-1.5.wav, on any machine.
        var path = Path.Combine(folder, "silence-" + seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".wav");
        if (!File.Exists(path)) Write(path, new float[(int)(seconds * rate)], rate);
        return path;
    }
}
