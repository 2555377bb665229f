/*
 * Tests the presenter of a single catalog row, with recorders as its view, preview player and
 * downloader, and real managers for levels, progress, videos and packed content. SetupLevel gives
 * the presenter its level and click handler and must come before any tap. From then until Destroy
 * the row follows unlocks, video counts and previews, and redraws itself for its own level only.
 * The recorders raise no events and finish no downloads, so the tests take the handlers and
 * callbacks out of the recorded calls and invoke them by hand.
 */
using Game.Tests.progression;
using Game.Tests.Support;
using Platform.Drawing;
using ZRK.GameShell;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.GameShell.Internal.Events;

namespace Game.Tests.content.Catalog;

public class LevelListItemPresenterTests
{
    /// <summary>
    /// The level manager below is given this same object, so the tests can expect it unchanged in
    /// the call to DisplayTag.
    /// </summary>
    private static readonly RawLevelTag NewTag = new() { name = LevelTag.New, text = "NEW", color = new ColorRecord { g = 1 } };

    private sealed class Row : IDisposable
    {
        public Row(params Level[] levels)
        {
            Game = new GameHarness();
            // Only the Pop style has a picture, and Make gives that style to its levels.
            Levels = new LevelManagerImpl(Recorder.Create<EventManager>().Service, new UAManagerImpl(new ScriptableUAConfig()), levels.ToList(),
                new UnlockedLevelStorageFile(), new Dictionary<LevelStyle, string> { [LevelStyle.Pop] = "pictures/styles/pop.png" },
                new Dictionary<string, string>(), new Dictionary<LevelTag, RawLevelTag> { [LevelTag.None] = new(), [LevelTag.New] = NewTag },
                new FixedRankManager(1));
            Progress = new LevelProgressManagerImpl(new LevelProgressStorageFile());
            Videos = new RewardVideoLevelManagerImpl(new RewardVideoLevelStorageFile(), Levels);
            (View, Calls) = Recorder.Create<LevelListItemView>();
            (Previews, PreviewCalls) = Recorder.Create<PreviewPlayer>();
            (Downloader, DownloadCalls) = Recorder.Create<LevelContentDownloader>();
            // Only the first level is packed. A test that needs a download puts its level second.
            var packed = new JsonLocalAudioFileList { LocalFiles = levels.Take(1).Select(l => new JsonLocalAudioFile { LevelId = l.Id, Key = l.Key }).ToList() };
            Contents = new LevelContentInfosManagerImpl(packed);
            Presenter = New();
        }

        public GameHarness Game { get; }
        public LevelManagerImpl Levels { get; }
        public LevelProgressManagerImpl Progress { get; }
        public RewardVideoLevelManagerImpl Videos { get; }
        public LevelListItemView View { get; }
        public Recorder Calls { get; }
        public PreviewPlayer Previews { get; }
        public Recorder PreviewCalls { get; }
        public LevelContentDownloader Downloader { get; }
        public Recorder DownloadCalls { get; }
        public LevelContentInfosManagerImpl Contents { get; }
        public LevelListItemPresenterImpl Presenter { get; }

        /// <summary>
        /// Another presenter on the same view and managers. Calls from both land in one recorder,
        /// so tests with two rows compare counts before and after a step.
        /// </summary>
        public LevelListItemPresenterImpl New() => new(View, Progress, Levels, Previews, Downloader, Contents, Videos);

        /// <summary>The last handler a row gave the preview player for this event.</summary>
        public Action<Level> Handler(string previewEvent) => (Action<Level>)PreviewCalls.Of("add_" + previewEvent)[^1][0]!;

        /// <summary>
        /// The arguments of the latest such call, whichever row made it. Without any call the index
        /// is out of range and the test fails.
        /// </summary>
        public object?[] Last(string operation) => Calls.Of(operation)[^1];

        public void Dispose() => Game.Dispose();
    }

    private static Level Make(string key, CostType cost = CostType.Free, int value = 0, LevelTag tag = LevelTag.None) =>
        new("id_" + key, key, key, "Someone", new Cost(cost, value), LevelStyle.Pop, tag, Difficulty.Easy);

    /// <summary>
    /// 0.0005 is saved progress but still shows as nothing, while 0.001 already gives the state
    /// without a star. Endless mode is open from 1.2 on in these cases, together with the trophy
    /// states.
    /// </summary>
    public static TheoryData<float, ProgressState, bool> Progresses() => new()
    {
        { 0f, ProgressState.Nothing, false },
        { 0.0005f, ProgressState.Nothing, false },
        { 0.001f, ProgressState.NoStar, false },
        { 0.333f, ProgressState.Star1, false },
        { 0.9f, ProgressState.Star2, false },
        { 1.2f, ProgressState.NoTrophy, true },
        { 1.5f, ProgressState.Trophy1, true },
        { 3f, ProgressState.Trophy3, true },
    };

    [Theory]
    [MemberData(nameof(Progresses))]
    public void TheRowShowsTheStarsOrTrophiesOfItsBestProgressAndANewBadgeOnlyWithoutProgress(float progress, ProgressState state, bool endless)
    {
        var level = Make("tune", tag: LevelTag.New);
        using var row = new Row(level, Make("other"));
        // At 0 nothing is saved, so that case covers a level without any stored progress.
        if (progress > 0) row.Progress.SetLevelScoreAndProgress(level, 1234, progress);

        row.Presenter.SetupLevel(level, _ => { });

        Assert.Equal(new object?[] { state }, row.Last(nameof(LevelListItemView.DisplayProgressState)));
        // The presenter passes the tag together with the state at any progress. Hiding the badge
        // once there is progress is left to the view.
        Assert.Equal(new object?[] { NewTag, state }, row.Last(nameof(LevelListItemView.DisplayTag)));
        Assert.Equal(new object?[] { endless }, row.Last(nameof(LevelListItemView.DisplayPlay)));
        // The score is shown even where the progress is too small for a state: 0.0005 still gives
        // "1234".
        Assert.Equal(new object?[] { progress > 0 ? "1234" : "0" }, row.Last(nameof(LevelListItemView.DisplayScore)));
        Assert.Equal("pictures/styles/pop.png", ((Platform.UI.Sprite)row.Last(nameof(LevelListItemView.DisplayStyle))[0]!).Texture.Name);
    }

    [Fact]
    public void ALockedRowTellsItsCostAndFollowsTheUnlocksAndVideoCountsOfItsOwnLevel()
    {
        var tutorial = Make("tutorial");
        var rank = Make("ranked", CostType.Rank, 5);
        var bought = Make("bought", CostType.Diamonds, 150);
        var videos = Make("videos", CostType.RewardVideo, 3);
        using var row = new Row(tutorial, rank, bought, videos);
        var clicked = new List<Level>();
        // A second row, kept alive to the end, shows that destroying one row does not disturb
        // another.
        var rankRow = row.New();

        rankRow.SetupLevel(rank, clicked.Add);
        Assert.Equal(new object?[] { 5 }, row.Last(nameof(LevelListItemView.DisplayLock)));

        row.Presenter.SetupLevel(videos, clicked.Add);
        Assert.Equal(new object?[] { 0, 3 }, row.Last(nameof(LevelListItemView.DisplayUnlockWithRewardVideo)));
        // The row redraws from the manager's event, with no new SetupLevel: 0 of 3 becomes 1 of 3.
        row.Videos.IncreaseRewardVideoNumberWatched(videos);
        Assert.Equal(new object?[] { 1, 3 }, row.Last(nameof(LevelListItemView.DisplayUnlockWithRewardVideo)));
        // Another level's unlock leaves the row as it is.
        var plays = row.Calls.Of(nameof(LevelListItemView.DisplayPlay)).Count;
        row.Levels.UnlockLevel(bought, ContentUnlockReason.Diamond);
        Assert.Equal(plays, row.Calls.Of(nameof(LevelListItemView.DisplayPlay)).Count);
        // Two more videos make 3 of 3, which unlocks the level. The row must then show play
        // exactly once, not once for the count and again for the unlock.
        row.Videos.IncreaseRewardVideoNumberWatched(videos);
        row.Videos.IncreaseRewardVideoNumberWatched(videos);
        Assert.Equal(plays + 1, row.Calls.Of(nameof(LevelListItemView.DisplayPlay)).Count);

        row.Presenter.OnItemClicked();
        // Both rows were given the same click handler, so the list also shows that only the tapped
        // row answered.
        Assert.Equal(new[] { videos }, clicked);

        row.Presenter.Destroy();
        // The destroyed row had the video level. The one added call comes from rankRow, which
        // still follows its own level.
        row.Levels.UnlockLevel(rank, ContentUnlockReason.RankUp);
        Assert.Equal(plays + 2, row.Calls.Of(nameof(LevelListItemView.DisplayPlay)).Count);
    }

    [Fact]
    public void ARowTappedBeforeItsSetUpOrGivenNoLevelIsRefused()
    {
        using var row = new Row(Make("tutorial"));
        // Index 0 is the first value checked. The exact message also shows that no parameter name
        // is passed, since .NET would append it to the text.
        Assert.Equal("Object at index 0 is null.", Assert.Throws<ArgumentNullException>(() => row.Presenter.OnItemClicked()).Message);
        Assert.Throws<ArgumentNullException>(() => row.Presenter.SetupLevel(null!, _ => { }));
        Assert.Throws<ArgumentNullException>(() => row.Presenter.SetupLevel(Make("tutorial"), null!));
    }

    [Fact]
    public void ThePreviewButtonPlaysAndStopsAPackedLevelsPreviewAndTheIconFollowsThatLevelsPreviewOnly()
    {
        var packed = Make("packed");
        // Has an id, key and title of its own but the same artist, cost and style, so the row has
        // to tell the two levels apart by identity.
        var other = new Level("id_other", "packed_twin", "twin", "Someone", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Easy);
        using var row = new Row(packed, Make("remote"));
        row.Presenter.SetupLevel(packed, _ => { });

        // The level is packed, so the preview plays at once, without a download.
        row.Presenter.OnPreviewClicked();
        Assert.Equal(new object?[] { packed }, Assert.Single(row.PreviewCalls.Of(nameof(PreviewPlayer.PlayPreview))));
        row.Handler(nameof(PreviewPlayer.OnPreviewPlay))(other);
        Assert.Empty(row.Calls.Of(nameof(LevelListItemView.DisplayPreviewStatusPlaying)));
        row.Handler(nameof(PreviewPlayer.OnPreviewPlay))(packed);
        row.Handler(nameof(PreviewPlayer.OnPreviewStop))(packed);
        Assert.Equal(new[] { true, false }, row.Calls.Of(nameof(LevelListItemView.DisplayPreviewStatusPlaying)).Select(a => (bool)a[0]!));

        // Both handlers have to go, or the preview player would keep calling a row that is no
        // longer in use.
        row.Presenter.Destroy();
        Assert.Single(row.PreviewCalls.Of("remove_" + nameof(PreviewPlayer.OnPreviewPlay)));
        Assert.Single(row.PreviewCalls.Of("remove_" + nameof(PreviewPlayer.OnPreviewStop)));
    }

    /// <summary>
    /// A null title means that no alert is expected, and the test takes its success branch on it.
    /// </summary>
    public static TheoryData<ContentDownloadStatus, string?, string?> PreviewDownloads() => new()
    {
        { ContentDownloadStatus.Success, null, null },
        { ContentDownloadStatus.NoInternet, LevelDownloadAlerts.NoInternetTitle, LevelDownloadAlerts.NoInternetMessage },
        { ContentDownloadStatus.Error, LevelDownloadAlerts.ErrorTitle, LevelDownloadAlerts.ErrorMessage },
    };

    [Theory]
    [MemberData(nameof(PreviewDownloads))]
    public void AMissingPreviewIsDownloadedThenPlayedAndAFailedDownloadIsToldAndPlaysNothing(ContentDownloadStatus status, string? title, string? message)
    {
        var remote = Make("remote");
        using var row = new Row(Make("packed"), remote);
        row.Presenter.SetupLevel(remote, _ => { });

        row.Presenter.OnPreviewClicked();
        // Nothing may play before the download has reported its result.
        Assert.Empty(row.PreviewCalls.Of(nameof(PreviewPlayer.PlayPreview)));
        var download = Assert.Single(row.DownloadCalls.Of(nameof(LevelContentDownloader.DownloadPreviewFileForLevel)));
        Assert.Same(remote, download[0]);
        // Success alone is not enough: the file has to be where a downloaded preview is looked for
        // before the callback runs. One byte will do, since the recorder never plays it.
        if (status == ContentDownloadStatus.Success)
        {
            var path = LevelContentHelper.CreateDownloadedPreviewFilePath(remote);
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllBytes(path, [1]);
        }
        ((Action<Level, ContentDownloadStatus>)download[1]!)(remote, status);

        if (title == null)
        {
            Assert.Equal(new object?[] { remote }, Assert.Single(row.PreviewCalls.Of(nameof(PreviewPlayer.PlayPreview))));
            // A download that succeeds plays without telling the player anything.
            Assert.Empty(Platform.UI.NativePopup.Showing);
            return;
        }
        Assert.Empty(row.PreviewCalls.Of(nameof(PreviewPlayer.PlayPreview)));
        var popup = Assert.Single(Platform.UI.NativePopup.Showing);
        Assert.Equal((title, message), (popup.Title, popup.Message));
        Assert.Single(popup.Buttons);
        // Clears the static list of popups, so the alert is not seen by a later test.
        popup.Dismiss();
        // A later tap tries again.
        row.Presenter.OnPreviewClicked();
        // The failure is not remembered: the second tap asks the downloader again.
        Assert.Equal(2, row.DownloadCalls.Of(nameof(LevelContentDownloader.DownloadPreviewFileForLevel)).Count);
    }
}
