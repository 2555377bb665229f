namespace Platform.UI;

public enum FitMode
{
    /// <summary>The fitter leaves this axis alone.</summary>
    Unconstrained,

    /// <summary>The rectangle takes its content's preferred size.</summary>
    PreferredSize,
}
