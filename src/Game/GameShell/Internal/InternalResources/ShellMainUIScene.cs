using Platform.Objects;
using Platform.Scenes;
using ZRK.GameShell.Internal.DailyRewards;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.FreeGifts;
using ZRK.GameShell.Internal.Home;
using ZRK.GameShell.Internal.Leaderboard;
using ZRK.GameShell.Internal.Rating;
using ZRK.GameShell.Internal.Screens;
using ZRK.GameShell.Internal.Settings;

namespace ZRK.GameShell.Internal.InternalResources;

/// <summary>The main menu: its graph, made first so that it is created before the screens that take its router,
/// the backdrop, the three tab screens (the catalog shown), the home frame above them, the pop-up screens and the
/// collected-diamonds overlay.</summary>
public static class ShellMainUIScene
{
    public static void Build(Scene scene)
    {
        var graph = new SceneObject("MainUIGraph").AddComponent<MainUIGraph>();
        MenuBackgroundBuilder.Build();

        graph._catalogScreenBehavior = CatalogScreenBuilder.Build();
        graph._progressScreenBehavior = ProgressScreenBuilder.Build();
        graph._storeScreenBehavior = StoreScreenBuilder.Build();
        graph._homeScreenBehaviour = HomeScreenBuilder.Build();

        graph._endScreenBehavior = EndScreenBuilder.Build();
        graph._rankScreenBehaviour = RankScreenBuilder.Build();
        graph._leaderboardScreenBehavior = LeaderboardScreenBuilder.Build();
        graph._freeGiftScreenBehavior = FreeGiftScreenBuilder.Build();
        graph._dailyRewardScreenBehavior = DailyRewardScreenBuilder.Build();
        graph._settingsScreenBehavior = SettingsScreenBuilder.Build();
        graph._ratingPopupScreenBehavior = RatingPopupScreenBuilder.Build();
        graph._diamondsCollectedScreen = DiamondsCollectedScreenBuilder.Build();
    }
}
