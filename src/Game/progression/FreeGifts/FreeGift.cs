using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.FreeGifts;

/// <summary>One designer-set free gift. Only its description changes after start-up: level and skin gifts name
/// their reward's current title.</summary>
public sealed class FreeGift
{
    public FreeGift(string id, string description, FreeGiftReward reward, FreeGiftAction action)
    {
        Precondition.CheckNotNull(id, description, reward, action);
        Id = id;
        Description = description;
        Reward = reward;
        Action = action;
    }

    public string Id { get; }

    public string Description { get; set; }

    public FreeGiftReward Reward { get; }

    public FreeGiftAction Action { get; }
}
