using System.Globalization;
using Platform.Assets;
using Platform.Json;

namespace Platform.NativeAudio;

/// <summary>An instrument of the synth: one sound file per MIDI note, in a folder of the game package (internal) or
/// on disk (external), as its "instrument_config.json" lists them.</summary>
public sealed class Instrument
{
    public const string ConfigFileName = "instrument_config.json";

    private readonly bool _internal;
    private readonly SampleFile?[] _notes;

    private Instrument(bool isInternal, SampleFile?[] notes)
    {
        _internal = isInternal;
        _notes = notes;
    }

    public bool isInternalInstrument() => _internal;

    /// <summary>The note files in note order: package paths for an internal instrument, disk paths otherwise.</summary>
    public string[] getNoteFilePaths() => _notes.Where(n => n != null).Select(n => n!.Value.Path).ToArray();

    internal SampleFile? Note(int note) => _notes[note];

    /// <summary>Reads the configuration at <paramref name="configPath"/> (a package path or a disk path).</summary>
    /// <exception cref="InvalidDataException">the configuration cannot be read, names a note outside 0 to 127, or a
    /// file that is not a plain name inside the instrument's folder.</exception>
    internal static Instrument Read(string configPath, bool isInternal)
    {
        string text;
        try
        {
            text = isInternal ? GamePackage.ReadText(configPath) : File.ReadAllText(configPath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            throw new InvalidDataException("The instrument configuration " + configPath + " cannot be read", e);
        }
        InstrumentFile file;
        try
        {
            file = JsonRecords.FromJson<InstrumentFile>(text);
        }
        catch (Exception e)
        {
            throw new InvalidDataException("The instrument configuration " + configPath + " is not valid", e);
        }
        var folder = Path.GetDirectoryName(configPath) ?? "";
        var notes = new SampleFile?[128];
        foreach (var entry in file.notes ?? new List<InstrumentNote>())
        {
            if (entry.note is < 0 or > 127)
                throw new InvalidDataException("The instrument configuration " + configPath + " names the note " + entry.note.ToString(CultureInfo.InvariantCulture));
            // The configuration may come from a download: a name that climbs out of the folder is refused.
            var name = entry.file;
            if (string.IsNullOrEmpty(name) || name != Path.GetFileName(name) || name is "." or "..")
                throw new InvalidDataException("The instrument configuration " + configPath + " names the file " + name);
            var path = folder.Length == 0 ? name : folder + "/" + name;
            notes[entry.note] = isInternal ? SampleFile.SynthAsset(path) : SampleFile.SynthDisk(path);
        }
        return new Instrument(isInternal, notes);
    }
}
