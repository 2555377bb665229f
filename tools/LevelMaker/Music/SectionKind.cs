namespace LevelMaker.Music;

/// <summary>Kinds of song section; the integers are the section kinds written to the level file's structure.</summary>
public enum SectionKind
{
    Intro = 0,
    Verse = 1,
    Build = 2,
    Drop = 3,
    Break = 4,
    Outro = 5,
}
