/*
 * Turns the calls that act on the synth into lines of text in Calls, in the order they arrive, so
 * a test can compare a whole sequence at once. The two methods that create instruments throw
 * instead of recording.
 */
using ZRK.Audio.Internal.Android.Tarn;

namespace Game.Tests.audio.Synth;

/// <summary>A native synth that writes down the calls it gets.</summary>
internal sealed class ScriptedSynth : SamplingSynthUnit
{
    public List<string> Calls { get; } = new();

    public InstrumentConfig CreateInternalInstrument(string path) => throw new NotSupportedException();

    public InstrumentConfig CreateExternalInstrument(string path) => throw new NotSupportedException();

    public void Load(InstrumentConfig instrument) => Calls.Add("load");

    /// <summary>
    /// Arguments are joined by spaces in parameter order: track 0, note 60, velocity 100 gives
    /// "play 0 60 100".
    /// </summary>
    public void PlayNote(int trackIndex, int midiNote, int velocity) => Calls.Add("play " + trackIndex + " " + midiNote + " " + velocity);

    public void StopNote(int trackIndex, int midiNote) => Calls.Add("stop " + trackIndex + " " + midiNote);

    /// <summary>
    /// A bool is written as True or False with a capital, so expected text reads "pedal 0 True".
    /// </summary>
    public void SetPedalStatus(int trackIndex, bool enable) => Calls.Add("pedal " + trackIndex + " " + enable);

    public void SetNumberOfTracks(int numberOfTracks) => Calls.Add("tracks " + numberOfTracks);

    public void StopAllNotes(int trackIndex) => Calls.Add("stop all " + trackIndex);
}
