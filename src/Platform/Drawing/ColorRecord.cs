namespace Platform.Drawing;

/// <summary>A colour as configuration assets write it: four channels from 0 to 1.</summary>
[Serializable]
public sealed class ColorRecord
{
    public float r;
    public float g;
    public float b;
    public float a = 1f;

    public Color ToColor()
    {
        static byte Channel(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0, 255);
        return new Color(Channel(r), Channel(g), Channel(b), Channel(a));
    }
}
