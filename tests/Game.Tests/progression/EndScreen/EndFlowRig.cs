/*
 * Assembles the end-of-level presenter with scripted services so that tests can set a situation,
 * show a finished game and read the calls that follow. Make gives each service a name prefix and
 * the shared Trace, which is what puts calls from different services in one order. The scripted
 * answers read the rig's properties each time they are called, so a test may change RankUp,
 * GiftProgress and the like after construction, before it calls Display. EndLevel and AddProgress
 * also write state back, so later answers reflect the game just played.
 */
using Game.Tests.Support;
using ZRK.GameShell;
using ZRK.GameShell.Internal.End.EndGift;
using ZRK.GameShell.Internal.Events;
using ZRK.GameShell.Internal.GameScripts;
using ZRK.GameShell.Internal.Notifications;
using ZRK.GameShell.Internal.Rating;
using ZRK.GameShell.Internal.Statistics;
using ZRK.Kit.BaseKit.Devices;

namespace Game.Tests.progression.EndScreen;

/// <summary>The end-of-level presenter over scripted services and a scripted screen, on a headless host (the
/// notifications write their log there). Every call of every service lands in one trace, in order.</summary>
public sealed class EndFlowRig : IDisposable
{
    public static readonly ScriptableRankValues RankTable = Ranks.Table(100, 200, 300, 400);

    /// <summary>
    /// Created by a field initialiser, so the headless host is running before the constructor
    /// builds the notification module and the presenter.
    /// </summary>
    private readonly GameHarness _game = new();

    public EndFlowRig()
    {
        Screen = Make<ZRK.GameShell.EndScreen>("Screen");
        Router = Make<MainUIRouter>("Router");
        Levels = Make<LevelManager>("Levels");
        Ads = Make<IAdsManager>("Ads");
        Wallet = Make<WalletManager>("Wallet");
        Rating = Make<RatingManager>("Rating");
        Events = Make<EventManager>("Events");
        Statistics = Make<StatisticsManager>("Statistics");
        Audio = Make<AudioManager>("Audio");
        Achievements = Make<AchievementManager>("Achievements");
        FirstExperience = Make<FirstExperienceManager>("FirstExperience");
        Rank = Make<RankManager>("Rank");
        EndGift = Make<EndGiftManager>("EndGift");
        Config = Make<ConfigManager>("Config");
        Progress = Make<LevelProgressManager>("Progress");

        Levels.Script.Answers["GetLevels"] = _ => new List<Level> { Tutorial, Second };
        Config.Script.Answers["GetNbDiamondForEndGift"] = _ => 50;
        // Rank 2 with 40 XP before the game; the game earns its share of 100 XP.
        Rank.Script.Answers["GetXpData"] = _ => RankUp ? new XPData(10, 0, 3, RankTable) : new XPData(XpBefore + (EndLevelCalled ? Gain : 0), 0, 2, RankTable);
        Rank.Script.Answers["EndLevel"] = args =>
        {
            EndLevelCalled = true;
            // Slots 1 and 2 of the argument array carry results back to the caller: the XP before
            // the game together with its gain, and the levels unlocked by a rank-up. The return
            // value says whether the rank rose.
            args[1] = new XPData(XpBefore, Gain, 2, RankTable);
            args[2] = RankUp ? new List<Level> { Second } : new List<Level>();
            return RankUp;
        };
        EndGift.Script.Answers["GetProgress"] = _ => GiftProgress;
        EndGift.Script.Answers["AddProgress"] = args =>
        {
            // The sum is capped at 1 and kept for the next GetProgress. From 0.25, a share of 0.7
            // gives 0.95 and false, while 0.8 gives 1 and true.
            GiftProgress = Math.Min(1f, GiftProgress + (float)args[0]!);
            return GiftProgress >= 1f;
        };
        Rating.Script.Answers["ShouldDisplayRating"] = _ => RatingDue;
        FirstExperience.Script.Answers["IsUserInFirstExperience"] = _ => InFirstExperience;
        Progress.Script.Answers["IsEndlessModeUnlockedForALevel"] = _ => EndlessUnlocked;
        // Subscribing to an interface event calls its add accessor, so this answer passes the
        // handler on to the rig's own event, where RaiseAchievement can reach it. The remove
        // answer below undoes it.
        Achievements.Script.Answers["add_OnAchievementStateChanged"] = args =>
        {
            AchievementChanged += (Action<Achievement, AchievementState>)args[0]!;
            return null;
        };
        Achievements.Script.Answers["remove_OnAchievementStateChanged"] = args =>
        {
            AchievementChanged -= (Action<Achievement, AchievementState>)args[0]!;
            return null;
        };

        Notifications = new NotificationModule(Events.Service, Make<DeviceManager>("Device").Service);
        // Built last, so every answer is already in place for any call made by its constructor.
        Presenter = new EndPresenterImpl(Screen.Service, Router.Service, Levels.Service, Ads.Service, Wallet.Service, Rating.Service, Events.Service,
            Statistics.Service, Audio.Service, Achievements.Service, FirstExperience.Service, Notifications, Rank.Service, EndGift.Service, Config.Service,
            Progress.Service);
    }

    /// <summary>
    /// Initialised before the constructor body runs, because Make hands this same list to each
    /// script.
    /// </summary>
    public List<string> Trace { get; } = new();

    /// <summary>
    /// The qualified name is needed because the rig's own Levels property hides the Levels helper
    /// class here.
    /// </summary>
    public Level Tutorial { get; } = progression.Levels.Make("first", title: "First");

    public Level Second { get; } = progression.Levels.Make("second", title: "Second Song");

    public bool RankUp { get; set; }

    public bool RatingDue { get; set; }

    public bool InFirstExperience { get; set; }

    public bool EndlessUnlocked { get; set; }

    public int XpBefore { get; set; } = 40;

    public int Gain { get; set; } = 100;

    public float GiftProgress { get; set; } = 0.25f;

    /// <summary>
    /// Set only by the scripted EndLevel; it switches GetXpData from the XP before the game to the
    /// XP after it.
    /// </summary>
    public bool EndLevelCalled { get; private set; }

    public NotificationModule Notifications { get; }

    public EndPresenterImpl Presenter { get; }

    public IReadOnlyList<string> LogLines => _game.LogLines;

    public (ZRK.GameShell.EndScreen Service, Scripted Script) Screen { get; }

    public (MainUIRouter Service, Scripted Script) Router { get; }

    public (LevelManager Service, Scripted Script) Levels { get; }

    public (IAdsManager Service, Scripted Script) Ads { get; }

    public (WalletManager Service, Scripted Script) Wallet { get; }

    public (RatingManager Service, Scripted Script) Rating { get; }

    public (EventManager Service, Scripted Script) Events { get; }

    public (StatisticsManager Service, Scripted Script) Statistics { get; }

    public (AudioManager Service, Scripted Script) Audio { get; }

    public (AchievementManager Service, Scripted Script) Achievements { get; }

    public (FirstExperienceManager Service, Scripted Script) FirstExperience { get; }

    public (RankManager Service, Scripted Script) Rank { get; }

    public (EndGiftManager Service, Scripted Script) EndGift { get; }

    public (ConfigManager Service, Scripted Script) Config { get; }

    public (LevelProgressManager Service, Scripted Script) Progress { get; }

    /// <summary>What the achievement service's subscribers receive.</summary>
    public event Action<Achievement, AchievementState>? AchievementChanged;

    /// <summary>
    /// Does nothing when no handler is attached, so a test can also raise a change after the
    /// presenter has unsubscribed.
    /// </summary>
    public void RaiseAchievement(Achievement achievement, AchievementState state) => AchievementChanged?.Invoke(achievement, state);

    public bool HasAchievementSubscriber => AchievementChanged != null;

    /// <summary>
    /// The constructor takes unlockedEndless before endless, the reverse of this method's
    /// parameters, so callers do best to name these two flags. A null achievement list becomes an
    /// empty one.
    /// </summary>
    public GameInstanceInfos Game(int diamonds = 12, float progress = 0.7f, bool endless = false, bool unlockedEndless = false,
        List<Achievement>? achievements = null) =>
        new("game-1", Second, true, 345, progress, diamonds, achievements ?? new List<Achievement>(), unlockedEndless, endless);

    /// <summary>Shows the game and lets its interstitial, when one is asked for, end at once.</summary>
    public void Display(GameInstanceInfos game)
    {
        Presenter.DisplayScreen(game);
        // The interstitial's callback is what lets the flow go on, so it is invoked here with
        // false. When none was asked for there is no callback to fetch.
        if (Ads.Script.Of("DisplayInterstitial").Count > 0) Ads.Script.Last<Action<bool>>("DisplayInterstitial")(false);
    }

    /// <summary>The trace from the first call of this name on.</summary>
    public List<string> TraceFrom(string call) => Trace.Skip(Trace.IndexOf(call)).ToList();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Every script must be made here to appear in Trace; the prefix tells apart calls of the same
    /// name on different services.
    /// </summary>
    private (T Service, Scripted Script) Make<T>(string prefix) where T : class
    {
        var made = Scripted.Create<T>();
        made.Script.Prefix = prefix;
        made.Script.Trace = Trace;
        return made;
    }
}
