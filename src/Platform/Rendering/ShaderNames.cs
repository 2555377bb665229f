namespace Platform.Rendering;

/// <summary>The engine's shaders, by the names materials take.</summary>
public static class ShaderNames
{
    /// <summary>"_Color" × "_MainTexture" × vertex colour, no light; fogged.</summary>
    public const string Unlit = "Unlit";

    /// <summary>As <see cref="Unlit"/>, shaded by one fixed key light from above, left and front, plus ambient.</summary>
    public const string Lit = "Lit";

    /// <summary>Three-key gradient along v, bottom (v 0) to top (v 1): "_BottomColor", "_MiddleColor", "_TopColor",
    /// "_MiddleColorPos", and alphas "_BottomAlpha", "_MiddleAlpha", "_TopAlpha", "_MiddleAlphaPos"; fogged.</summary>
    public const string Gradient = "Gradient";

    /// <summary>Front-to-back colours along the object's own z (front at −0.5, back at +0.5), "_MainColorFront" and
    /// "_MainColorBack", blended by "_TransitionT" (0..1) towards "_TransitionColorFront" and
    /// "_TransitionColorBack"; lit as <see cref="Lit"/> and fogged.</summary>
    public const string ColorTransition = "ColorTransition";

    /// <summary>A sky layer over the texture coordinates: "_InnerColor" at the origin ("_GradientOriginX",
    /// "_GradientOriginY") to "_OuterColor" at "_GradientSize", eased by "_GradientPower"; radial when "_isradial"
    /// is above 0.5, else along v. Times "_MainTexture"; alpha times "_Alpha"; never fogged.</summary>
    public const string BackgroundGradient = "BackgroundGradient";

    /// <summary>A round soft sprite over the quad's texture coordinates: "_Color" × "_MainTexture" × vertex colour;
    /// fog fades it out.</summary>
    public const string Particle = "Particle";
}
