/*
 * Checks how a material stores values under property names, how a texture reaches its slot by
 * name, and how its render queue is derived. The tests build materials and read them straight
 * back, so they need no host, window or frame. Three kinds of value share one property list, which
 * is why a count and a missing name are checked beside the values.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class MaterialTests
{
    [Fact]
    public void NamedPropertiesKeepTheirLastValueAndACopyKeepsItsOwn()
    {
        var road = new Material(ShaderNames.Gradient);
        road.SetColor("_BottomColor", Color.FromHex("#3A7BD5"));
        road.SetFloat("_MiddleColorPos", 0.3f);
        // Writing a name again replaces its value, so four setter calls leave three properties.
        road.SetFloat("_MiddleColorPos", 0.4f);
        road.SetVector("_Offset", new Vector4(1, 2, 3, 4));

        var copy = new Material(road);
        // Changed after the copying: road must still read 0.4, which fails if the two share their
        // storage.
        copy.SetFloat("_MiddleColorPos", 0.9f);

        Assert.Equal(Color.FromHex("#3A7BD5"), road.GetColor("_BottomColor"));
        Assert.Equal(0.4f, road.GetFloat("_MiddleColorPos"));
        Assert.Equal(new Vector4(1, 2, 3, 4), road.GetVector("_Offset"));
        Assert.Equal(3, road.Properties.Count);
        Assert.Equal(0.9f, copy.GetFloat("_MiddleColorPos"));
        Assert.Equal(Color.FromHex("#3A7BD5"), copy.GetColor("_BottomColor"));
        Assert.False(road.HasProperty("_TopColor"));
    }

    [Fact]
    public void ATextureTakesItsSlotByName()
    {
        var ball = new Material(ShaderNames.Lit);
        var skin = new StubTexture();
        ball.SetTexture("_MainTexture", skin);
        Assert.Same(skin, ball.MainTexture);
        Assert.Equal(MaterialPropertyKind.Texture, Assert.Single(ball.Properties).Kind);
    }

    [Fact]
    public void TheQueueFollowsTheBlendUnlessSetAndUnknownShadersAreRefused()
    {
        Assert.Equal(RenderQueue.Geometry, new Material(ShaderNames.Unlit).RenderQueue);
        Assert.Equal(RenderQueue.Transparent, new Material(ShaderNames.Unlit) { Blend = BlendMode.Additive }.RenderQueue);
        // A queue set by hand wins over the one the blend would choose.
        Assert.Equal(RenderQueue.Background, new Material(ShaderNames.Unlit) { Blend = BlendMode.Transparent, RenderQueue = RenderQueue.Background }.RenderQueue);
        Assert.Throws<ArgumentException>(() => new Material("Standard"));
    }
}
