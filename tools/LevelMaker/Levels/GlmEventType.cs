namespace LevelMaker.Levels;

/// <summary>Platform layouts of a note, written as these integers.</summary>
public enum GlmEventType
{
    Static = 0,
    StaticRandom = 1,
    Double = 2,
    Triple = 3,
    Move = 4,
}
