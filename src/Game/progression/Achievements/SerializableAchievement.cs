/*
 * Serializable data of one achievement, from which AchievementUtils builds an Achievement.
 */
namespace ZRK.GameShell;

[Serializable]
public sealed class SerializableAchievement
{
    public string Id = "";
    public string Description = "";
    public int ValueToAchieve;
    public int NbDiamondReward;
}
