namespace Platform.Animation;

/// <summary>The shape of a motion from one value to the next.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds the first value until the next keyframe.</summary>
    Constant,
    InSine,
    OutSine,
    InOutSine,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back a little before it goes.</summary>
    InBack,

    /// <summary>Overshoots a little, then settles.</summary>
    OutBack,
    OutElastic,
    OutBounce,
}
