namespace Platform.Rendering;

public enum CameraClearFlags
{
    /// <summary>Fills the view with the background colour and clears depth.</summary>
    SolidColor,

    /// <summary>Keeps what was drawn before (an earlier camera) and clears depth only.</summary>
    DepthOnly,
}
