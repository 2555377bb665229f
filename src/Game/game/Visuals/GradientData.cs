/*
 * Flattens a gradient of three colour keys and three alpha keys into plain fields, and blends two
 * such values field by field. The constructor picks keys by index: 0 is the front, 1 the middle, 2
 * the back. Only the middle keys keep their times.
 */
using Platform.Drawing;
using Platform.Logging;
using Platform.Rendering;

namespace Gameplay;

/// <summary>The road's three-key gradient as plain values, cheap to blend every frame.</summary>
public struct GradientData
{
    public Color FrontColor;
    public Color BackColor;
    public Color MiddleColor;
    public float MiddleColorPosition;
    public float FrontAlpha;
    public float BackAlpha;
    public float MiddleAlpha;
    public float MiddleAlphaPos;

    /// <summary>Reads a three-key editor gradient.</summary>
    public GradientData(Gradient gradient)
    {
        // A wrong count is logged and reading goes on. The reads below need at least three keys of
        // each kind, and later ones are ignored.
        if (gradient.AlphaKeys.Count != 3 || gradient.ColorKeys.Count != 3) Log.Info("Invalid gradient lenghts");
        var colors = gradient.ColorKeys;
        var alphas = gradient.AlphaKeys;
        FrontColor = colors[0].Color;
        MiddleColor = colors[1].Color;
        BackColor = colors[2].Color;
        MiddleColorPosition = colors[1].Time;
        FrontAlpha = alphas[0].Alpha;
        BackAlpha = alphas[2].Alpha;
        MiddleAlpha = alphas[1].Alpha;
        MiddleAlphaPos = alphas[1].Time;
    }

    public static GradientData Lerp(GradientData a, GradientData b, float t)
    {
        // The float formulas below would overshoot outside 0 to 1. Within it, middle positions 0.4
        // and 0.6 at t = 0.25 give 0.45.
        t = Math.Clamp(t, 0f, 1f);
        return new GradientData
        {
            FrontColor = Color.Lerp(a.FrontColor, b.FrontColor, t),
            BackColor = Color.Lerp(a.BackColor, b.BackColor, t),
            MiddleColor = Color.Lerp(a.MiddleColor, b.MiddleColor, t),
            MiddleColorPosition = a.MiddleColorPosition + (b.MiddleColorPosition - a.MiddleColorPosition) * t,
            FrontAlpha = a.FrontAlpha + (b.FrontAlpha - a.FrontAlpha) * t,
            BackAlpha = a.BackAlpha + (b.BackAlpha - a.BackAlpha) * t,
            MiddleAlpha = a.MiddleAlpha + (b.MiddleAlpha - a.MiddleAlpha) * t,
            MiddleAlphaPos = a.MiddleAlphaPos + (b.MiddleAlphaPos - a.MiddleAlphaPos) * t,
        };
    }
}
