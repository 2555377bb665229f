using Platform.Application;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Rating;

/// <summary>The prompt never comes after the player rated, at most once per run of the application, at most three
/// times per version, and only after <see cref="MinNbGames"/> games of the run since its start or the last prompt.</summary>
public sealed class RatingStrategyImpl : RatingStrategy
{
    public const int MinNbGames = 3;

    private const int MaxPopupDisplayPerVersion = 3;

    private readonly RatingStorage _storage;
    private readonly string _version = GameApplication.Version;
    private bool _hasAlreadyRatedApp;
    private int _nbGames;
    private int _nbPopupDisplayForThisVersion;
    private bool _hasAlreadySeenRatingPopupThisSession;

    public RatingStrategyImpl(RatingStorage storage)
    {
        Precondition.CheckNotNull(storage);
        _storage = storage;
        _nbPopupDisplayForThisVersion = storage.GetSavedNbDisplayPopupForVersion(_version);
        _hasAlreadyRatedApp = storage.GetSavedHasRatedAppValue();
    }

    public bool ShouldDisplayRating()
    {
        if (_hasAlreadyRatedApp || _hasAlreadySeenRatingPopupThisSession || _nbPopupDisplayForThisVersion >= MaxPopupDisplayPerVersion) return false;
        return _nbGames >= MinNbGames;
    }

    public void IncreaseGamePlayed() => _nbGames++;

    public void NotifyUserHasRatedApp()
    {
        _hasAlreadyRatedApp = true;
        _storage.SaveHasRatedAppValue();
    }

    public void NotifyUserHasSeenRating()
    {
        _nbGames = 0;
        _nbPopupDisplayForThisVersion++;
        _storage.SaveNbDisplayPopupForVersion(_version, _nbPopupDisplayForThisVersion);
        _hasAlreadySeenRatingPopupThisSession = true;
    }
}
