using System.Globalization;
using Platform.Application;
using Platform.Logging;
using Platform.Objects;
using Platform.Timing;

namespace Gameplay.Developer;

/// <summary>Raises a test error every ten seconds, to check that error reports reach the developers. Only a
/// development build carries it out: a release build that still holds it stays quiet.</summary>
public sealed class FakeCrashSender : Component
{
    public const float CrashIntervalSeconds = 10.0f;

    public float timer;

    protected override void Start()
    {
        if (!GameApplication.IsDevelopmentBuild)
        {
            Log.Warning("The test error sender only runs in a development build; remove it from the scene.");
            Enabled = false;
            return;
        }
        SceneObject.MarkPersistent();
    }

    protected override void Update()
    {
        timer += Time.DeltaTime;
        if (timer <= CrashIntervalSeconds) return;
        timer = 0f;
        Crash();
    }

    /// <exception cref="InvalidOperationException">always: the test error.</exception>
    public static void Crash() =>
        throw new InvalidOperationException("This is a fake exeption at " + DateTime.Now.ToString(CultureInfo.InvariantCulture) +
            ". It tests whether crash reports are received; remove the object that carries the sender once the test is done.");
}
