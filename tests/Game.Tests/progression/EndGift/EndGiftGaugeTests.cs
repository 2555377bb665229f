/*
 * Drives EndGiftGaugeView frame by frame on a headless host and checks its fill, sounds, buttons
 * and end event. Gauge builds the view with a scripted audio manager, the tests start a fill or
 * set it directly, and RunFor advances time so the view can move. An animated fill that ends full
 * reveals the gift button, while SetProgress changes only the amount.
 */
using Game.Tests.progression.EndScreen;
using Game.Tests.Support;
using Platform.Objects;
using ZRK.GameShell;

namespace Game.Tests.progression.EndGift;

/// <summary>The gauge on a headless host: its fill over frames, its end, its sounds and its gift button.</summary>
public class EndGiftGaugeTests
{
    [Theory]
    [InlineData(0.7f, 1.0f, true, true, true)]
    [InlineData(1.0f, 1.0f, false, true, true)]
    [InlineData(0.2f, 0.6f, true, true, false)]
    [InlineData(0.0f, 0.0f, false, false, false)]
    public void AnAnimatedFillMovesToItsTargetAndAFullGaugeShowsItsGift(float from, float to, bool fillSound, bool reportsItsEnd, bool full)
    {
        // The rows cover a fill that reaches full, a gauge already full, a fill that stops short
        // and an empty gauge. The already full one plays no fill sound yet still reports its end
        // and shows the gift; the empty one does neither.
        using var game = new GameHarness();
        var (gauge, audio) = Gauge();
        var ends = 0;
        gauge.OnAnimateGaugeIsOver += () => ends++;
        gauge.AnimateProgress(from, to);
        Assert.Equal(fillSound, audio.Of("PlaySample").Any(a => (string)a[0]! == AudioConst.EndGiftFillKey));
        Assert.Equal(from, gauge._endGiftGauge!.FillAmount);
        Assert.False(gauge._giftButton!.SceneObject.ActiveSelf);

        // One second fills the whole gauge.
        game.Host.Host.RunFor(0.1f);
        // From 0.7 to 1.0 takes about 0.3 seconds, so after 0.1 the fill must still be short of
        // its target. Rows with equal ends have no movement to check.
        if (to > from) Assert.InRange(gauge.FillValue, from, to - 0.001f);
        // This brings the total to 1.2 seconds, longer than any fill can take.
        game.Host.Host.RunFor(1.1f);
        Assert.Equal(to, gauge.FillValue);
        Assert.Equal(reportsItsEnd ? 1 : 0, ends);
        Assert.False(gauge.Enabled);
        Assert.Contains(audio.Of("StopSample"), a => (string)a[0]! == AudioConst.EndGiftFillKey);
        Assert.Equal(full, audio.Of("PlaySample").Any(a => (string)a[0]! == AudioConst.EndGiftCompleteKey));
        Assert.Equal(full, gauge._giftButton.SceneObject.ActiveSelf);
        // The cache is active exactly when the gift button is not, so one of the two is always
        // showing at the end.
        Assert.Equal(!full, gauge._giftButtonCache!.SceneObject.ActiveSelf);
        Assert.Equal(full, gauge._animator!.IsInState(EndGiftGaugeView.ClaimState));
    }

    [Fact]
    public void AnInterruptedFillStopsWhereItIsWithItsSounds()
    {
        using var game = new GameHarness();
        var (gauge, audio) = Gauge();
        var ends = 0;
        gauge.OnAnimateGaugeIsOver += () => ends++;
        gauge.AnimateProgress(0f, 1f);
        game.Host.Host.RunFor(0.3f);
        gauge.Interupt();
        var kept = gauge.FillValue;
        game.Host.Host.RunFor(1f);
        Assert.Equal(kept, gauge.FillValue);
        // About 0.3 is expected after 0.3 seconds; the wide range leaves room for frame steps.
        Assert.InRange(kept, 0.1f, 0.9f);
        Assert.Equal(0, ends);
        // Interrupting stops both sounds, the completion one included, although the gauge never
        // filled, and it raises no end event.
        Assert.Equal(new[] { AudioConst.EndGiftFillKey, AudioConst.EndGiftCompleteKey }, audio.Of("StopSample").Select(a => (string)a[0]!));
    }

    [Fact]
    public void SettingTheProgressMovesTheFillAtOnceAndLeavesTheButtons()
    {
        using var game = new GameHarness();
        var (gauge, _) = Gauge();
        gauge.SetProgress(1f);
        Assert.Equal(1f, gauge._endGiftGauge!.FillAmount);
        // Even at full, setting the progress does not reveal the gift; that belongs to the end of
        // an animated fill.
        Assert.False(gauge._giftButton!.SceneObject.ActiveSelf);
        Assert.Contains("Set Progress : 1", game.LogLines);
    }

    [Fact]
    public void TheGiftButtonCallsTheOneAttachedCallback()
    {
        using var game = new GameHarness();
        var (gauge, _) = Gauge();
        var first = 0;
        var second = 0;
        gauge.AttachClickCallback(() => first++);
        gauge.AttachClickCallback(() => second++);
        gauge._giftButton!.OnClick.Invoke();
        // Attaching replaces the earlier callback, so only the second counter moves.
        Assert.Equal((0, 1), (first, second));
    }

    private static (EndGiftGaugeView Gauge, Scripted Audio) Gauge()
    {
        var audio = Scripted.Create<AudioManager>();
        var template = new Template("Gauge", parent =>
        {
            var root = SceneObject.CreateUI("Root", parent);
            // The audio manager is assigned while the view is being built, so it is in place
            // before a test starts a fill.
            EndGiftGaugeBuilder.Build(root, "Gift", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero)._audioManager = audio.Service;
            return root;
        });
        var gauge = template.Instantiate().GetComponentInChildren<EndGiftGaugeView>()!;
        return (gauge, audio.Script);
    }
}
