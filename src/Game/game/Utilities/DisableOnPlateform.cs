using Platform.Objects;

namespace Gameplay;

/// <summary>Switches its object off, when it is created, on the platform it names. The game is the Android build, so
/// only <see cref="Plateform.Android"/> switches anything off.</summary>
public sealed class DisableOnPlateform : Component
{
    public const Plateform RunningPlateform = Plateform.Android;

    public Plateform plateform;

    protected override void Awake()
    {
        switch (plateform)
        {
            case Plateform.IOS:
            case Plateform.Android:
            case Plateform.WebGL:
            case Plateform.Editor:
                if (plateform == RunningPlateform) Disable();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(plateform), plateform, "Not a platform");
        }
    }

    public void Disable() => SceneObject.SetActive(false);
}
