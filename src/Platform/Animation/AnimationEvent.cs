namespace Platform.Animation;

/// <summary>At <see cref="Time"/> seconds into its clip, the animator calls the public method named
/// <see cref="FunctionName"/> (no parameters) on every component of the animated object that has one.</summary>
public readonly record struct AnimationEvent(float Time, string FunctionName);
