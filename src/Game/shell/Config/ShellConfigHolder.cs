using Platform.Assets;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.Leaderboard;
using ZRK.GameShell.Internal.Levels;
using ZRK.GameShell.Internal.Skins;

namespace ZRK.GameShell;

/// <summary>Names every configuration asset that the start-up needs. A field left null is an asset that was not
/// set; the launcher refuses to start without it.</summary>
public sealed class ShellConfigHolder
{
    public TextAsset? JsonLevelList;
    public TextAsset? JsonLocalAudioFiles;
    public TextAsset? JsonDefaultAdsConfig;
    public ScriptableSampleInfoList? ScriptableSampleInfoList;
    public ScriptableSkinList? ScriptableSkinList;
    public ScriptableAchievementsList? ScriptableAchievementsList;
    public ScriptableLeaderboardSettings? ScriptableLeaderboardSettings;
    public ScriptableApplicationConfig? ScriptableApplicationConfig;
    public ScriptableUAConfig? ScriptableUaConfig;
    public ScriptableLevelStyle? scriptableLevelStyle;
    public ScriptableCoverImages? scriptableCoverImages;
    public ScriptableLevelTags? scriptableLevelTags;
    public ScriptableRankValues? ScriptableRankValues;
}
