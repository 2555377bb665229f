using Platform.Objects;
using Platform.Timing;

namespace Game.Tests.game;

/// <summary>Runs the recording coordinator's tasks and its track, and forwards focus changes to the engine, as the
/// game scene's graph does for the real coordinator.</summary>
internal sealed class CoordinatorHost : Component
{
    public RecordingCoordinator? Coordinator { get; set; }

    protected override void Update() => Coordinator?.Tick(Time.DeltaTime);

    protected override void OnApplicationFocus(bool hasFocus) => Coordinator?.Engine?.Pause(!hasFocus);
}
