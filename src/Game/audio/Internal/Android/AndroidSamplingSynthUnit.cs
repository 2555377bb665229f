/*
 * Plays notes on the native synth by track and loads its instrument. LoadInternal and LoadExternal
 * differ in how they create the instrument, then share LoadTask, which extracts the note files,
 * gives the instrument to the synth and reports through the completion. Note and pedal calls go
 * straight to the native unit. The track count is kept here for StopAllNotes, so it has to follow
 * the unit's.
 */
using System.Collections;
using Platform.NativeAudio;
using Platform.Objects;
using ZRK.Audio.Internal.Android.Tarn;

namespace ZRK.Audio.Internal.Android;

/// <summary>The synth over the native synth. A load extracts the instrument's note files first, waiting for the job
/// on the host's frame tasks.</summary>
internal sealed class AndroidSamplingSynthUnit : ZRK.Audio.SamplingSynthUnit
{
    private readonly Component _host;
    private readonly Tarn.SamplingSynthUnit _unit;
    private int _numberOfTracks;

    public AndroidSamplingSynthUnit(Component host, Tarn.SamplingSynthUnit unit, int numberOfTracks)
    {
        _host = host;
        _unit = unit;
        _numberOfTracks = numberOfTracks;
    }

    /// <summary>
    /// The instrument is created before the task starts, so an exception from creating it reaches
    /// the caller of this method, not the task. A directory "a/b" gives "a/b/" followed by the
    /// config file name.
    /// </summary>
    public void LoadInternal(string resourceDirectoryPath, Action<LoadingResult> completion) =>
        _host.StartTask(LoadTask(_unit.CreateInternalInstrument(resourceDirectoryPath + "/" + Instrument.ConfigFileName), completion));

    public void LoadExternal(string diskDirectoryPath, Action<LoadingResult> completion) =>
        _host.StartTask(LoadTask(_unit.CreateExternalInstrument(diskDirectoryPath + "/" + Instrument.ConfigFileName), completion));

    public void NoteOn(int trackIndex, int noteNumber, int velocity) => _unit.PlayNote(trackIndex, noteNumber, velocity);

    public void NoteOff(int trackIndex, int noteNumber) => _unit.StopNote(trackIndex, noteNumber);

    public void PedalOn(int trackIndex) => _unit.SetPedalStatus(trackIndex, true);

    public void PedalOff(int trackIndex) => _unit.SetPedalStatus(trackIndex, false);

    public void StopAllNotes(bool clearAudio)
    {
        // The unit stops notes one track at a time, so the loop covers them: with 3 tracks it
        // stops 0, 1 and 2.
        for (var track = 0; track < _numberOfTracks; track++) _unit.StopAllNotes(track);
    }

    public void SetNumberTracks(int nbTracks)
    {
        // Without this update, StopAllNotes would go on using the old count and miss added tracks.
        _numberOfTracks = nbTracks;
        _unit.SetNumberOfTracks(nbTracks);
    }

    private IEnumerator LoadTask(InstrumentConfig instrument, Action<LoadingResult> completion)
    {
        // 1. The instrument's note files, packed or downloaded
        var isInternal = instrument.IsInternalInstrument();
        var paths = instrument.GetNoteFilePaths();

        // 2. Ask the extractor for them
        var extractor = new ExtractorImpl();
        // An instrument is wholly packed or wholly on disk, so its paths fill one list and the
        // other stays empty.
        var request = isInternal
            ? extractor.CreateRequestForSamplingSynthFiles(paths, Array.Empty<string>())
            : extractor.CreateRequestForSamplingSynthFiles(Array.Empty<string>(), paths);
        extractor.RemoveUnusedFiles(request);
        // Returns a job to poll, so the wait below is spread over frames and does not block the
        // game.
        var job = extractor.Extract(request);

        // 3. Wait for the extraction
        while (job.GetStatus() == ExtractorStatus.InProgress) yield return null;

        // 4. A failed extraction fails the load
        if (job.GetStatus() != ExtractorStatus.Success)
        {
            // The new instrument never reaches the synth on this path.
            completion(new LoadingResult(LoadingStatus.Failed, "Extraction failed"));
            // Ends the task here, so the completion is not called a second time with success.
            yield break;
        }
        // Must follow a successful extraction, since the note files have to be extracted before
        // the synth loads them. The completion comes last, when the load call has returned.
        _unit.Load(instrument);
        completion(LoadingResult.Ok());
    }
}
