/*
 * Plays the gain sound, writes the collected amount and fires the animator's trigger, which starts
 * the show state set up by DiamondsCollectedScreenBuilder.
 */
using System.Globalization;
using Platform.Animation;
using Platform.Objects;
using Platform.UI;
using ZRK.GameShell.Internal.Screens;

namespace ZRK.GameShell;

/// <summary>The menu's pop-up of the diamonds just collected: "+" and the number, shown by its animation.</summary>
public sealed class DiamondsCollectedScreen : Component
{
    public const string ShowTrigger = "TriggerShow";

    /// <summary>
    /// Hashed once from the same constant the builder names in its transition, so the two must stay
    /// in step.
    /// </summary>
    private readonly int _triggerShow = Animator.StringToHash(ShowTrigger);

    public Animator? _animator;
    public Text? _diamondsValue;

    private AudioManager? _audioManager;

    protected override void Awake() => _audioManager = MenuServices.Graph.GetAudioManager();

    public void StartAnimation(int diamonds)
    {
        _audioManager?.PlaySample(AudioConst.GainDiamondSampleKey);
        // Set before the trigger so the pop-up appears with the new number; 25 gives "+25".
        if (_diamondsValue != null) _diamondsValue.Value = "+" + diamonds.ToString(CultureInfo.InvariantCulture);
        _animator?.SetTrigger(_triggerShow);
    }
}
