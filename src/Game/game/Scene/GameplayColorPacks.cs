using System.Numerics;
using Platform.Drawing;
using Platform.Rendering;

namespace Gameplay;

/// <summary>The designer's colour packs of the road: each a few variations that the level cycles through.</summary>
public static class GameplayColorPacks
{
    public static List<GameplayColorsVariationPack> All() =>
    [
        Pack(
            Variation("#FF5FA2", "#FFB86B", "#FF8CC6", "#FF4F9A", "#7B3FE4", "#2B0F4D", "#140A2E"),
            Variation("#5FD0FF", "#7CFFB2", "#8FEAFF", "#3FA9FF", "#2F5FD0", "#0B2347", "#06122A"),
            Variation("#FFD23F", "#FF6B6B", "#FFE48A", "#FF9F43", "#C2365F", "#3A1030", "#1C0818")),
        Pack(
            Variation("#3DF5D3", "#2F8CFF", "#9FFFF0", "#19C6C6", "#1F5FA8", "#0A2A3D", "#041620"),
            Variation("#B18CFF", "#5FD0FF", "#D6C4FF", "#8A6CFF", "#3848B8", "#151A45", "#090C24"),
            Variation("#7CFFB2", "#3DD6F5", "#C4FFE0", "#2ED891", "#147A7A", "#08302E", "#031817")),
        Pack(
            Variation("#FF8A3D", "#FFD23F", "#FFC28A", "#FF6A3D", "#B8325A", "#3D0F24", "#1F0712"),
            Variation("#FF4F6A", "#FF9F43", "#FF9AA8", "#FF3D6A", "#8A2D8A", "#2E0D38", "#16061C"),
            Variation("#FFE066", "#FF8A3D", "#FFF0A8", "#FFB347", "#B8552E", "#3B1A0C", "#1E0C05")),
        Pack(
            Variation("#C6FF3D", "#3DFF8A", "#E6FFA0", "#9CFF3D", "#2E9C4F", "#0F331C", "#07190D"),
            Variation("#3DFFD0", "#C6FF3D", "#A8FFE9", "#3DE6B8", "#2A7F8C", "#0C2B30", "#051518"),
            Variation("#FFF03D", "#8AFF3D", "#FFF8A0", "#E6E63D", "#6B8C2E", "#24300F", "#121807")),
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
                gradientCenterPos = new Vector2(0.5f, 0.52f),
                innerColor = far,
                outerColor = Color.FromHex(skyOuter),
                gradientSize = 0.06f,
                gradientPower = 0.7f,
            },
        };
    }

    private static Color Dim(Color color) => new((byte)(color.R * 0.35f), (byte)(color.G * 0.35f), (byte)(color.B * 0.35f));
}
