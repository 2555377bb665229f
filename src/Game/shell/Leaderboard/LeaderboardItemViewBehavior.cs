using System.Globalization;
using Platform.Drawing;
using Platform.Objects;
using Platform.UI;
using ZRK.Kit.BaseKit;

namespace ZRK.GameShell.Internal.Leaderboard;

/// <summary>One row of the board: the place relative to the player, the name and the score, on the player's own
/// background for the player's row.</summary>
public sealed class LeaderboardItemViewBehavior : Component, LeaderboardEntryView
{
    public Text? _rank;
    public Text? _name;
    public Text? _score;
    public Image? _bg;
    public Color _normalCellBG;
    public Color _playerCellBG;

    private LeaderboardItemPresenter? _presenter;

    protected override void Awake()
    {
        Precondition.CheckNotNull(_rank, _name, _score, _bg);
        _presenter = new LeaderboardItemPresenterImpl(this);
    }

    public void SetupEntry(LeaderboardEntry entry) => _presenter!.SetupEntry(entry);

    public void DisplayRank(int rank) => _rank!.Value = RankText(rank);

    public void DisplayName(string name) => _name!.Value = name;

    public void DisplayScore(int score) => _score!.Value = score.ToString(CultureInfo.InvariantCulture);

    public void SetPlayerBG(bool isPlayer) => _bg!.Color = isPlayer ? _playerCellBG : _normalCellBG;

    /// <summary>"-" for the player, "+3" above, "-2" below.</summary>
    public static string RankText(int rank) => rank switch
    {
        0 => "-",
        > 0 => "+" + rank.ToString(CultureInfo.InvariantCulture),
        _ => rank.ToString(CultureInfo.InvariantCulture),
    };
}
