namespace LevelMaker.Music;

/// <summary>One sound of the song. <paramref name="Step"/> counts sixteenth notes from the song's start.</summary>
public sealed record ScoreNote(int Step, double Time, Voice Voice, double Midi, double Length, double Velocity);
