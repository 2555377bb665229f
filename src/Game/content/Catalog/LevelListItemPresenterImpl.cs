/*
 * Connects one row's view to the managers of progress, locks, previews and downloads. SetupLevel
 * pushes the level's data into the view and subscribes to the managers' events; after that each
 * handler checks that the event concerns this row's level and redraws only the part affected.
 * Destroy ends the subscriptions and has to run before the presenter is set up for another level.
 * A click on the row goes to the caller's action, while a click on the preview is handled here.
 */
using System.Globalization;
using Platform.UI;
using ZRK.GameShell.Internal;
using ZRK.GameShell.Internal.ContentManagement;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell;

/// <summary>One level row: title, artist, picture, best score, stars or trophies and tag, and an action area that
/// tells how the level is reached. The row follows the unlocks and the reward-video counts of its level while it
/// lives.</summary>
public sealed class LevelListItemPresenterImpl : LevelListItemPresenter
{
    private readonly LevelListItemView _view;
    private readonly LevelProgressManager _levelProgressManager;
    private readonly LevelManager _levelManager;
    private readonly PreviewPlayer _previewPlayer;
    private readonly LevelContentDownloader _levelContentDownloader;
    private readonly LevelContentInfosManager _levelContentInfosManager;
    private readonly RewardVideoLevelManager _rewardVideoLevelManager;
    private Action<Level>? _clickAction;
    /// <summary>
    /// Null until SetupLevel. The click methods require it, and the event handlers compare against
    /// it.
    /// </summary>
    private Level? _level;

    public LevelListItemPresenterImpl(LevelListItemView view, LevelProgressManager levelProgressManager, LevelManager levelManager,
        PreviewPlayer previewPlayer, LevelContentDownloader levelContentDownloader, LevelContentInfosManager levelContentInfosManager,
        RewardVideoLevelManager rewardVideoLevelManager)
    {
        Precondition.CheckNotNull(view);
        Precondition.CheckNotNull(levelProgressManager);
        Precondition.CheckNotNull(levelManager);
        Precondition.CheckNotNull(previewPlayer);
        Precondition.CheckNotNull(levelContentDownloader);
        Precondition.CheckNotNull(levelContentInfosManager);
        Precondition.CheckNotNull(rewardVideoLevelManager);
        _view = view;
        _levelProgressManager = levelProgressManager;
        _levelManager = levelManager;
        _previewPlayer = previewPlayer;
        _levelContentDownloader = levelContentDownloader;
        _levelContentInfosManager = levelContentInfosManager;
        _rewardVideoLevelManager = rewardVideoLevelManager;
    }

    /// <summary>
    /// Needs a Destroy between two calls: the preview and reward-video handlers are added without
    /// being removed first, so they would otherwise run twice for each event.
    /// </summary>
    public void SetupLevel(Level level, Action<Level> clickAction)
    {
        // 1. Keep the level and the click action
        Precondition.CheckNotNull(level);
        Precondition.CheckNotNull(clickAction);
        _level = level;
        _clickAction = clickAction;
        // 2. Title, artist, style picture
        _view.DisplayTitle(level.Title);
        _view.DisplayArtist(level.Artist);
        _view.DisplayStyle(Sprite.Load(_levelManager.GetLevelSprite(level)));
        _view.DisplayScore(_levelProgressManager.GetScore(level).ToString(CultureInfo.InvariantCulture));
        // 3. Read the level's progress state
        var progress = _levelProgressManager.GetProgress(level);
        var endless = _levelProgressManager.IsEndlessModeUnlockedForALevel(level);
        // Progress and the endless flag are merged into one state, which then decides both the
        // stars or trophies and whether a "new" tag still shows.
        var state = ProgressUtils.GetProgressStateForProgress(progress, endless);
        // 4. Show the state and the tag
        _view.DisplayProgressState(state);
        _view.DisplayTag(_levelManager.GetMusicTag(level.LevelTag), state);
        // 5. Follow lock changes and the preview player
        _levelManager.OnLevelLockStateChanged -= OnLevelLockStateChanged;
        _levelManager.OnLevelLockStateChanged += OnLevelLockStateChanged;
        _previewPlayer.OnPreviewPlay += OnPreviewPlay;
        _previewPlayer.OnPreviewStop += OnPreviewStop;
        _rewardVideoLevelManager.RewardVideoLevelStatusUpdate += OnRewardVideoLevelStatusChanged;
        // 6. Show the lock state
        SyncLockState();
    }

    /// <summary>
    /// Cuts the event subscriptions only; the level and the click action stay. Calling it before
    /// any set-up, or twice, does no harm.
    /// </summary>
    public void Destroy()
    {
        _levelManager.OnLevelLockStateChanged -= OnLevelLockStateChanged;
        _previewPlayer.OnPreviewPlay -= OnPreviewPlay;
        _previewPlayer.OnPreviewStop -= OnPreviewStop;
        _rewardVideoLevelManager.RewardVideoLevelStatusUpdate -= OnRewardVideoLevelStatusChanged;
    }

    /// <summary>
    /// Reports the tap whatever the lock state; what follows from it is left to the action given to
    /// SetupLevel.
    /// </summary>
    public void OnItemClicked()
    {
        Precondition.CheckNotNull(_level);
        _clickAction!(_level!);
    }

    /// <summary>Plays or stops the level's preview; a preview that is not on the device yet is downloaded first, and
    /// a failed download is told and plays nothing.</summary>
    public void OnPreviewClicked()
    {
        Precondition.CheckNotNull(_level);
        var level = _level!;
        // 1. A preview of this level that plays stops
        if (_previewPlayer.IsPlaying(level))
        {
            // The icon is not touched here; it changes when the player raises OnPreviewStop.
            _previewPlayer.StopPreview(level);
            return;
        }
        // 2. Otherwise play it, once it is here
        PlayPreview(level);
    }

    /// <summary>
    /// Runs twice for a preview that is missing: the first call starts the download and returns,
    /// and the completed download calls it again to play the file.
    /// </summary>
    private void PlayPreview(Level level)
    {
        if (_levelContentInfosManager.IsPreviewFilePresent(level))
        {
            _previewPlayer.PlayPreview(level);
            return;
        }
        _levelContentDownloader.DownloadPreviewFileForLevel(level, OnPreviewDownloaded);
    }

    /// <summary>
    /// Works with the level the download reports and not with _level, which may be another one by
    /// now if the row was reused.
    /// </summary>
    private void OnPreviewDownloaded(Level level, ContentDownloadStatus downloadStatus)
    {
        switch (downloadStatus)
        {
            case ContentDownloadStatus.Success:
                PlayPreview(level);
                break;
            case ContentDownloadStatus.NoInternet:
                LevelDownloadAlerts.ShowNoInternet();
                break;
            case ContentDownloadStatus.Error:
                LevelDownloadAlerts.ShowError();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(downloadStatus), downloadStatus, null);
        }
    }

    /// <summary>
    /// Picks the action area from the level's current state, at set-up and after each matching lock
    /// or video event. Being unlocked is tested first, so the cost only counts while the level is
    /// still locked.
    /// </summary>
    private void SyncLockState()
    {
        Precondition.CheckNotNull(_level);
        var level = _level!;
        if (_levelManager.IsLevelUnlocked(level))
        {
            _view.DisplayPlay(_levelProgressManager.IsEndlessModeUnlockedForALevel(level));
            return;
        }
        switch (level.Cost.CostType)
        {
            case CostType.Diamonds:
                _view.DisplayPrice(level.Cost.Value);
                break;
            case CostType.RewardVideo:
                // Asked anew each time, so the count shown is current: 1 watched of 3 required
                // gives "1/3 Ads".
                var status = _rewardVideoLevelManager.GetRewardVideoLevelStatus(level);
                _view.DisplayUnlockWithRewardVideo(status.CurrentNbWatchedRewardVideo, status.RequiredNbRewardVideo);
                break;
            case CostType.Rank:
                _view.DisplayLock(level.Cost.Value);
                break;
            case CostType.Free:
                // A free level is expected to have passed as unlocked above, so reaching this case
                // means that cost and lock state disagree.
                throw new Exception("Free level should not go into this switch case " + level.Key);
            default:
                throw new ArgumentOutOfRangeException(nameof(level), level.Cost.CostType, null);
        }
    }

    /// <summary>
    /// The event reaches the rows of other levels too, so each row reacts only to its own key.
    /// </summary>
    private void OnLevelLockStateChanged(Level level, ContentUnlockReason reason)
    {
        if (level.Key == _level?.Key) SyncLockState();
    }

    /// <summary>
    /// Preview events are matched by Id, unlike lock and video events, which are matched by Key.
    /// </summary>
    private void OnPreviewPlay(Level level)
    {
        if (level.Id == _level?.Id) _view.DisplayPreviewStatusPlaying(true);
    }

    private void OnPreviewStop(Level level)
    {
        if (level.Id == _level?.Id) _view.DisplayPreviewStatusPlaying(false);
    }

    /// <summary>
    /// The status passed in is not read: the last video may also have unlocked the level, so the
    /// whole lock state is worked out again.
    /// </summary>
    private void OnRewardVideoLevelStatusChanged(Level level, RewardVideoLevelStatus status)
    {
        if (level.Key == _level?.Key) SyncLockState();
    }
}
