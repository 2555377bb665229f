using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;

namespace Gameplay;

/// <summary>The designer's colour packs of the road: each a few variations that the level cycles through.</summary>
public static class GameplayColorPacks
{
    /// <summary>Where the horizon of the gameplay camera falls in a sky layer's picture: the layer spans 10000
    /// reference pixels around 70 % of the screen's height, and the horizon shows at about 80 %.</summary>
    private const float HorizonV = 0.519f;

    /// <summary>Neighbouring variations of a pack have neighbouring hues, so that a transition never passes through
    /// grey.</summary>
    public static List<GameplayColorsVariationPack> All() =>
    [
        Pack(
            Variation("#FF5FA2", "#FFB86B", "#FF8CC6", "#FF4F9A", "#7B3FE4", "#6A2C8C", "#12082A"),
            Variation("#E05FFF", "#FF5FA2", "#F0A0FF", "#C34FFF", "#5B3FE4", "#4A2A8C", "#0E0828"),
            Variation("#FF8A3D", "#FFD23F", "#FFC28A", "#FF6A3D", "#B8325A", "#7A2A4A", "#1A0816")),
        Pack(
            Variation("#3DF5D3", "#2F8CFF", "#9FFFF0", "#19C6C6", "#1F5FA8", "#1F5A7A", "#041620"),
            Variation("#5F8CFF", "#B18CFF", "#C4C8FF", "#6A6CFF", "#3848B8", "#2E3A8C", "#080C24"),
            Variation("#3DF5A0", "#3DD6F5", "#B0FFE0", "#2ED8A0", "#147A7A", "#1A6A5A", "#031817")),
        Pack(
            Variation("#FF8A3D", "#FFD23F", "#FFC28A", "#FF6A3D", "#B8325A", "#8A2A3A", "#1C0710"),
            Variation("#FF4F6A", "#FF9F43", "#FF9AA8", "#FF3D6A", "#8A2D8A", "#7A2050", "#16061C"),
            Variation("#FFE066", "#FF8A3D", "#FFF0A8", "#FFB347", "#B8552E", "#8A4A1A", "#1E0C05")),
        Pack(
            Variation("#C6FF3D", "#3DFF8A", "#E6FFA0", "#9CFF3D", "#2E9C4F", "#2A6A30", "#07190D"),
            Variation("#3DFF8A", "#3DFFD0", "#A8FFD9", "#3DE6A0", "#2A7F6C", "#1F5A50", "#051518"),
            Variation("#FFF03D", "#C6FF3D", "#FFF8A0", "#E6E63D", "#6B8C2E", "#5A6A1A", "#121807")),
    ];

    private static GameplayColorsVariationPack Pack(params GameplayColorsVariation[] variations)
    {
        var pack = new GameplayColorsVariationPack { ColorsVariations = variations.ToList() };
        foreach (var variation in pack.ColorsVariations) variation.OnEnable();
        return pack;
    }

    /// <summary>One variation from its tile colours (front, back), its glow, and its road and sky colours from the
    /// brightest (near the ball, at the horizon) to the darkest (far, at the top of the sky).</summary>
    private static GameplayColorsVariation Variation(string tileFront, string tileBack, string glow, string roadNear, string roadMiddle, string skyInner, string skyOuter)
    {
        var front = Color.FromHex(tileFront);
        var back = Color.FromHex(tileBack);
        var near = Color.FromHex(roadNear);
        var middle = Color.FromHex(roadMiddle);
        var far = Color.FromHex(skyInner);
        var road = new Gradient(
            [new GradientColorKey(near, 0f), new GradientColorKey(middle, 0.35f), new GradientColorKey(far, 1f)],
            [new GradientAlphaKey(0.55f, 0f), new GradientAlphaKey(0.3f, 0.35f), new GradientAlphaKey(0f, 1f)]);
        return new GameplayColorsVariation
        {
            TileGlowColor = Color.FromHex(glow),
            tileNormalColor = new TileColor(front, back),
            tileJumpedColor = new TileColor(Dim(front), Dim(back)),
            RoadColor = road,
            RoadColorRaw = new GradientData(road),
            backgroundValues = new BackgroundManager.BackGroundValues
            {
                isRadial = 0f,
                gradientCenterPos = new Vector2(0.5f, HorizonV),
                innerColor = far,
                outerColor = Color.FromHex(skyOuter),
                gradientSize = 0.045f,
                gradientPower = 0.8f,
            },
        };
    }

    private static Color Dim(Color color) => new((byte)(color.R * 0.35f), (byte)(color.G * 0.35f), (byte)(color.B * 0.35f));
}
