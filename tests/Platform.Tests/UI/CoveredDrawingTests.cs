/*
 * Draws one frame on a HeadlessHost and inspects what the backend recorded, both 2D commands and
 * 3D draws. World adds a 3D box with a camera, a red row sits on a lower canvas, and Cover adds a
 * blue image meant to fill its parent. The first test expects the cover to remove everything drawn
 * before it; the theory spoils one property of the cover at a time and expects the world and the
 * row to be drawn again.
 */
using System.Numerics;
using Platform.Drawing;
using Platform.Objects;
using Platform.Rendering;
using Platform.UI;
using TestSupport;

namespace Platform.Tests.UI;

/// <summary>What an opaque screen hides is not drawn: the 3D world, lower canvases and what its canvas drew first.</summary>
public class CoveredDrawingTests
{
    private static readonly Color Red = new(255, 0, 0);
    private static readonly Color Blue = new(0, 0, 255);

    [Fact]
    public void AnOpaqueScreenHidesTheWorldAndWhatLiesUnderIt()
    {
        using var h = new HeadlessHost();
        World();
        var menu = UiScene.Canvas(0, "Menu");
        UiScene.Box(menu, "Row", Vector2.Zero, new Vector2(800, 200)).AddComponent<Image>().Color = Red;
        var store = UiScene.Canvas(5, "Store");
        // Added before the cover on the same canvas, so it is drawn earlier and must vanish too.
        // Title is added after the cover and must stay.
        UiScene.Box(store, "Header", new Vector2(0, 800), new Vector2(1080, 200)).AddComponent<Text>().Value = "early";
        Cover(store).Color = Blue;
        UiScene.Box(store, "Title", Vector2.Zero, new Vector2(600, 100)).AddComponent<Text>().Value = "Store";

        h.Host.RunFrame();

        var commands = h.Backend.LastFrame.Commands;
        Assert.Empty(h.Backend.LastFrame3D.Draws);
        // Of the row, the header, the cover and the title, only the last two remain, in drawing
        // order.
        Assert.Equal(new[] { "rect", "text" }, commands.Select(c => c.Kind));
        Assert.Equal(Blue, commands[0].Color);
        Assert.Equal("Store", commands[1].Text);
        Assert.Equal(2, h.Backend.LastFrameDraws.DrawCalls);
    }

    [Theory]
    [InlineData("translucent")]
    [InlineData("rounded")]
    [InlineData("picture")]
    [InlineData("faded")]
    [InlineData("masked")]
    [InlineData("short")]
    [InlineData("partly filled")]
    public void WhatDoesNotCoverTheWholeScreenOpaquelyHidesNothing(string cover)
    {
        using var h = new HeadlessHost();
        World();
        var menu = UiScene.Canvas(0, "Menu");
        UiScene.Box(menu, "Row", Vector2.Zero, new Vector2(800, 200)).AddComponent<Image>().Color = Red;
        var store = UiScene.Canvas(5, "Store");
        var parent = store;
        // The group sits on the canvas, not on the image, so the cover's own colour stays opaque
        // and only the inherited alpha gives it away.
        if (cover == "faded") store.AddComponent<CanvasGroup>().Alpha = 0.99f;
        if (cover == "masked")
        {
            // The parent has to be replaced before Cover runs, so that the image is created inside
            // the mask.
            parent = UiScene.Box(store, "Mask", Vector2.Zero, new Vector2(1080, 1920));
            parent.AddComponent<RectMask>();
        }
        var image = Cover(parent);
        switch (cover)
        {
            // Alpha 254 is one step below opaque. The cases below are near misses too, such as a
            // fill of 0.999 or a height reduced by 2, so a check that rounds or tolerates small
            // gaps would fail here.
            case "translucent": image.Color = new Color(0, 0, 255, 254); break;
            case "rounded": image.CornerRadius = 8; break;
            case "picture": image.Sprite = new Sprite(new Texture(4, 4, null, "card")); break;
            case "short": image.RectTransform.SizeDelta = new Vector2(0, -2); break;
            case "partly filled":
                image.Type = ImageType.Filled;
                image.FillAmount = 0.999f;
                break;
        }

        h.Host.RunFrame();

        Assert.NotEmpty(h.Backend.LastFrame3D.Draws);
        // Looks for the red row on the lower canvas; the blue cover may be drawn as well.
        Assert.Contains(h.Backend.LastFrame.Commands, c => c.Color == Red);
    }

    /// <summary>
    /// Without a camera and a mesh there would be no 3D draw in any case, and the empty list in the
    /// first test would prove nothing.
    /// </summary>
    private static void World()
    {
        new SceneObject("Camera").AddComponent<Camera>().Transform.LocalPosition = new Vector3(0, 0, -5);
        var box = new SceneObject("Box").AddComponent<MeshRenderer>();
        box.Mesh = Mesh.Box;
        box.Material = new Material(ShaderNames.Unlit);
    }

    /// <summary>
    /// Returns the image so that a test can alter one property before the frame. Siblings are drawn
    /// in the order they were added, so the moment of this call decides what the cover lies over.
    /// </summary>
    private static Image Cover(SceneObject parent)
    {
        var cover = SceneObject.CreateUI("Cover", parent);
        cover.RectTransform!.Fill();
        var image = cover.AddComponent<Image>();
        image.Color = Blue;
        return image;
    }
}
