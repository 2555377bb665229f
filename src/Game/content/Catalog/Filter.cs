namespace ZRK.GameShell.Internal.Common;

/// <summary>A music-style filter of the level list: each filter but <see cref="NoFilter"/> shows the levels of the
/// style one below its value.</summary>
public enum Filter
{
    NoFilter = 0,
    Classic = 1,
    Electro = 2,
    Futurbass = 3,
    Hiphop = 4,
    Latino = 5,
    Pop = 6,
    Rnb = 7,
    Trap = 8,
    Rock = 9,
    EDM = 10,
    urban = 11,
}
