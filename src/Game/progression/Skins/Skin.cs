using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Skins;

/// <summary>One look of the player's ball; the gameplay picks the ball's texture by <see cref="Id"/>.</summary>
public sealed class Skin
{
    public Skin(string id, string name, SkinCost cost)
    {
        Precondition.CheckNotNull(cost);
        Id = id;
        this.name = name;
        Cost = cost;
    }

    public string Id { get; }

    /// <summary>The display name.</summary>
    public string name { get; }

    public SkinCost Cost { get; }
}
