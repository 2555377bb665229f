using PictureMaker.Drawing;

namespace PictureMaker.Pictures;

/// <summary>A cover for each level: its style's colours under a pattern of its own.</summary>
public static class CoverPictures
{
    public const int Size = 128;

    public static readonly IReadOnlyList<(string Key, string Style)> Levels =
    [
        ("first_steps", "pop"), ("neon_drive", "electro"), ("sunny_side", "latino"), ("city_lights", "hiphop"),
        ("paper_planes", "classic"), ("bass_garden", "edm"), ("velvet_night", "rnb"), ("stone_valley", "rock"),
        ("future_waves", "futurbass"), ("heavy_rain", "trap"),
    ];

    public static Canvas Draw(string key, string style, int seed)
    {
        var palette = StylePictures.PaletteOf(style);
        var c = Tile.New(Size, palette with { From = palette.To, To = palette.From });
        var rng = new Random(seed);
        var a = palette.Accent;
        var clip = Shape.RoundBox(Size / 2.0, Size / 2.0, Size / 2.0, Size / 2.0, Size * 0.16);
        // Circles of several sizes at seeded places, clipped to the tile, then a bold disc: each cover its own pattern.
        for (var i = 0; i < 7; i++)
        {
            var x = rng.NextDouble() * Size;
            var y = rng.NextDouble() * Size;
            var r = 8 + rng.NextDouble() * 26;
            c.Fill(Shape.Intersect(Shape.Circle(x, y, r), clip), a.WithAlpha(0.12 + rng.NextDouble() * 0.2));
        }
        var lines = 2 + rng.Next(3);
        for (var i = 0; i < lines; i++)
        {
            var y = 20 + rng.NextDouble() * 88;
            c.Fill(Shape.Intersect(Shape.Segment(-10, y, Size + 10, y - 30 + rng.NextDouble() * 60, 2.5), clip), a.WithAlpha(0.35));
        }
        c.Fill(Shape.Ring(Size / 2.0, Size / 2.0, 30, 6), a.WithAlpha(0.9));
        c.Fill(Shape.Circle(Size / 2.0, Size / 2.0, 8), a);
        return c;
    }
}
