namespace Gameplay;

/// <summary>The ball's pictures of every skin; the first stands in for a skin it does not list.</summary>
public sealed class GPGameplayAllSkins
{
    public List<GPGameplaySkin> AllSkins = new();
}
