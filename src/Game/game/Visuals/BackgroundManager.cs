using System.Numerics;
using Platform.Application;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;

namespace Gameplay;

/// <summary>One layer of the sky: a gradient picture laid out on the screen as the phone's layout lays it out,
/// drawn far in front of the gameplay camera behind everything else.</summary>
public sealed class BackgroundManager : Component
{
    /// <summary>The look of one sky layer.</summary>
    public struct BackGroundValues
    {
        public ITexture? texture;
        public float isRadial;
        public Vector2 gradientCenterPos;
        public Color innerColor;
        public Color outerColor;
        public float gradientSize;
        public float gradientPower;
    }

    private const float ReferenceHeight = 10000f;

    private Material? _material;
    private ITexture? _texture;

    /// <summary>The layer's picture, a quad child of the camera.</summary>
    public MeshRenderer? gradientImage;

    public Camera? camera;

    /// <summary>How far in front of the camera the layer stands.</summary>
    public float distance = 900f;

    protected override void Awake()
    {
        _material = new Material(gradientImage!.Material!);
        gradientImage.Material = _material;
        FitToScreen();
    }

    public void SetValues(BackGroundValues values)
    {
        _texture = values.texture;
        _material!.MainTexture = values.texture;
        _material.SetFloat("_isradial", values.isRadial);
        _material.SetFloat("_GradientOriginX", values.gradientCenterPos.X);
        _material.SetFloat("_GradientOriginY", values.gradientCenterPos.Y);
        _material.SetColor("_InnerColor", values.innerColor);
        _material.SetColor("_OuterColor", values.outerColor);
        _material.SetFloat("_GradientSize", values.gradientSize);
        _material.SetFloat("_GradientPower", values.gradientPower);
        FitToScreen();
    }

    public void SetAlpha(float alpha) => _material!.SetFloat("_Alpha", alpha);

    public BackGroundValues GetBackgoundValuesFromScene() => new()
    {
        texture = _material!.MainTexture,
        isRadial = _material.GetFloat("_isradial"),
        gradientCenterPos = new Vector2(_material.GetFloat("_GradientOriginX"), _material.GetFloat("_GradientOriginY")),
        innerColor = _material.GetColor("_InnerColor"),
        outerColor = _material.GetColor("_OuterColor"),
        gradientSize = _material.GetFloat("_GradientSize"),
        gradientPower = _material.GetFloat("_GradientPower"),
    };

    /// <summary>A wide picture spans the screen's width around 70 % of its height; a tall one fills the top 30 % of
    /// the screen, centred.</summary>
    private void FitToScreen()
    {
        var width = Screen.Width;
        var height = Screen.Height;
        var aspect = _texture is { Height: > 0 } t ? (float)t.Width / t.Height : 1f;
        RectF rect; // y up, reference pixels
        if (aspect * (0.3f * height) < width) rect = new RectF(0f, 0.7f * height - ReferenceHeight / 2f, width, ReferenceHeight);
        else rect = new RectF(width / 2f - ReferenceHeight / 2f, 0.7f * height, ReferenceHeight, 0.3f * height);

        var halfHeight = distance * MathF.Tan(camera!.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * Camera.Aspect;
        var centreX = (rect.X + rect.Width / 2f) / width * 2f - 1f;
        var centreY = (rect.Y + rect.Height / 2f) / height * 2f - 1f;
        var layer = gradientImage!.Transform;
        layer.LocalPosition = new Vector3(centreX * halfWidth, centreY * halfHeight, distance);
        layer.LocalScale = new Vector3(rect.Width / width * 2f * halfWidth, rect.Height / height * 2f * halfHeight, 1f);
    }
}
