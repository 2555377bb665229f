namespace Gameplay;

/// <summary>One note of a level: the ball lands on it at <see cref="startTime"/> seconds into the song.</summary>
[Serializable]
public sealed class GPGameEvent
{
    public float startTime;

    public float endTime;

    public GPGameEventType type;

    public GPGameEventTypeParameters typeParameters = new();
}
