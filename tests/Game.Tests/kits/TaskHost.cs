using Platform.Objects;

namespace Game.Tests.kits;

/// <summary>A bare component that hosts the frame tasks of the service under test.</summary>
public sealed class TaskHost : Component
{
    public static TaskHost Create() => new SceneObject("task-host").AddComponent<TaskHost>();
}
