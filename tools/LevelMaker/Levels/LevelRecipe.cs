using LevelMaker.Music;

namespace LevelMaker.Levels;

/// <summary>One catalog level as the tool makes it: its catalog entry and the recipe of its song.</summary>
public sealed record LevelRecipe(
    string Id,
    string Key,
    string Title,
    string Artist,
    string CostType,
    int CostValue,
    StyleProfile Style,
    int Bpm,
    double TargetSeconds,
    string Difficulty,
    string Label,
    bool Packaged,
    ulong Seed)
{
    public string StyleWord => Style.Word;
}
