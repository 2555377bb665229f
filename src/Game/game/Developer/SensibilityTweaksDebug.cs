using System.Globalization;
using Platform.Objects;

namespace Gameplay.Developer;

/// <summary>A developer's panel for tuning the steering of the running game: its buttons change the sensibility, its
/// damping and the ball's damping, and each change is printed on the console beside its distance from the scene's
/// value. While it is used the level loops without speeding up, so that the same song can be played on and on.</summary>
public sealed class SensibilityTweaksDebug : Component
{
    public const float PanelTouchDiameter = 10f;
    public const float PlayTouchDiameter = 1f;
    public const float LoopTransitionTime = 2f;

    public GameplayManager? GameplayManager;
    public GPPlayer? GpPlayer;
    public SceneObject? container;

    public float defaultSensibility;
    public float defaultDamping;
    public float defaultSensibilityDamping;

    protected override void Start()
    {
        defaultDamping = Player.smoothTime;
        defaultSensibility = Manager.playerXMovementMul;
        defaultSensibilityDamping = Manager.sensibilityMultiplier[1].Value;
    }

    public void Toggle()
    {
        var show = !container!.ActiveSelf;
        container.SetActive(show);
        // A wide touch area keeps the ball alive while the developer's finger is on the panel.
        Manager.touchDiameter = show ? PanelTouchDiameter : PlayTouchDiameter;
        Manager.endless = true;
        Manager.transitionTime = LoopTransitionTime;
        Manager.speedIncrementByLoop = 0f;
        Manager.totalLoopTime = Manager.glmFile!.duration + LoopTransitionTime;
    }

    public void ChangeSensibilty(float amount)
    {
        Manager.playerXMovementMul += amount;
        Print("Sensibility = ", Manager.playerXMovementMul, defaultSensibility);
    }

    public void ChangeSensibiltyDamping(float amount)
    {
        var curve = Manager.sensibilityMultiplier;
        var key = curve[1];
        curve.MoveKey(1, key with { Value = key.Value + amount });
        Print("Sensibility Damp = ", key.Value + amount, defaultSensibilityDamping);
    }

    public void ChangeDamping(float amount)
    {
        Player.smoothTime += amount;
        Print("Damping = ", Player.smoothTime, defaultDamping);
    }

    private GameplayManager Manager => GameplayManager ?? throw new InvalidOperationException("The panel has no gameplay manager");

    private GPPlayer Player => GpPlayer ?? throw new InvalidOperationException("The panel has no ball");

    private static void Print(string name, float value, float scene) =>
        UIDebug.WriteLine(name + value.ToString(CultureInfo.InvariantCulture) + " (" + (value - scene).ToString(CultureInfo.InvariantCulture) + ")", false);
}
