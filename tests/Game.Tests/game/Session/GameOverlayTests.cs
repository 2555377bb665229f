/*
 * Checks the overlay that GameOverlayBuilder builds inside a running GameHarness: how progress
 * maps to the bar in both modes, which marker row shows, and how a title, reached states and
 * diamonds appear. Both tests build the overlay and run a frame before they call it. Animator
 * states are read only after a further frame.
 */
using Game.Tests.Support;
using ZRK.GameShell;
using ZRK.GameShell.Internal.InternalResources;

namespace Game.Tests.game.Session;

public class GameOverlayTests
{
    /// <summary>
    /// Outside endless the bar equals the progress. In endless it is (progress - 1) / 2, so 1 gives
    /// 0, 2 gives 0.5 and 3.5 gives 1.25.
    /// </summary>
    [Theory]
    [InlineData(false, 0.25f, 0.25f)]
    [InlineData(true, 1f, 0f)]
    [InlineData(true, 2f, 0.5f)]
    [InlineData(true, 3.5f, 1.25f)]
    public void TheBarShowsASongInTheNormalModeAndOneToThreeSongsInTheEndless(bool endless, float progress, float bar)
    {
        using var game = new GameHarness();
        var overlay = GameOverlayBuilder.Build();
        game.Host.Host.RunFrame();
        overlay.Setup(endless);
        overlay.DisplayProgress(progress);
        Assert.Equal(bar, overlay.ProgressValue, 4);
        // ProgressValue keeps the 1.25 that runs past the end, while the fill of the image stops
        // at 1.
        Assert.Equal(Math.Clamp(bar, 0f, 1f), overlay._progressImage!.FillAmount, 4);
        Assert.Equal(!endless, overlay._starsRow!.ActiveSelf);
        Assert.Equal(endless, overlay._trophiesRow!.ActiveSelf);
    }

    [Fact]
    public void TheTitleGetsACapitalAndOnlyStarsAndTrophiesPlay()
    {
        using var game = new GameHarness();
        var overlay = GameOverlayBuilder.Build();
        game.Host.Host.RunFrame();
        Assert.False(overlay._onStartUI!.ActiveSelf);
        Assert.False(overlay._canvas!.Enabled);
        overlay.OnDisplayLevel(new Level("9", "k", "paper planes", "", new Cost(CostType.Free, 0), LevelStyle.Pop, LevelTag.None, Difficulty.Easy));
        Assert.Equal("Paper planes", overlay._onStartText!.Value);
        Assert.True(overlay._onStartUI.ActiveSelf);

        overlay.OnReachState(ProgressState.NoStar);
        overlay.OnReachState(ProgressState.NoTrophy);
        overlay.OnReachState(ProgressState.Star2);
        game.Host.Host.RunFrame();
        var markers = new[] { overlay._star1!, overlay._star2!, overlay._star3!, overlay._trophy1!, overlay._trophy2!, overlay._trophy3! };
        // The two "No" states light nothing, and Star2 lights its own marker without lighting the
        // first star.
        Assert.Equal(new[] { false, true, false, false, false, false }, markers.Select(m => m.IsInState(GameOverlayBehavior.ReachedState)));

        overlay.DisplayDiamonds(1234);
        Assert.Equal("1234", overlay._diamonds!.Value);
        game.Host.Host.RunFrame();
        Assert.True(overlay._diamondAnimator!.IsInState(GameOverlayBuilder.PopState));
    }
}
