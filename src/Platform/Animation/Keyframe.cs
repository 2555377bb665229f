namespace Platform.Animation;

/// <summary>A value at a time of a clip; <see cref="Ease"/> shapes the way from it to the next keyframe.</summary>
public readonly record struct Keyframe<T>(float Time, T Value, Ease Ease = Ease.Linear);
