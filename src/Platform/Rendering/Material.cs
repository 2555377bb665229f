using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>A shader by name with named values: each property reaches the shader's uniform of the same name. A value
/// the shader does not declare is kept and ignored. Materials are shared by reference: a renderer that needs values
/// of its own takes a copy.</summary>
public sealed class Material
{
    private readonly List<MaterialProperty> _properties = new();
    private readonly string? _fade;
    private int? _renderQueue;

    /// <param name="shaderName">one of <see cref="ShaderNames"/>.</param>
    public Material(string shaderName)
    {
        var definition = Shaders.ShaderLibrary.Find(shaderName) ?? throw new ArgumentException("No shader is called " + shaderName, nameof(shaderName));
        ShaderName = shaderName;
        _fade = definition.FadeUniform;
    }

    /// <summary>A copy of another material, with its own values from now on.</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        _fade = source._fade;
        Name = source.Name;
        Blend = source.Blend;
        _renderQueue = source._renderQueue;
        DoubleSided = source.DoubleSided;
        _properties.AddRange(source._properties);
    }

    public string ShaderName { get; }

    public string Name { get; set; } = "";

    public BlendMode Blend { get; set; }

    /// <summary>Draw order; by default <see cref="Rendering.RenderQueue.Geometry"/> for opaque materials and
    /// <see cref="Rendering.RenderQueue.Transparent"/> for the others.</summary>
    public int RenderQueue
    {
        get => _renderQueue ?? (Blend == BlendMode.Opaque ? Rendering.RenderQueue.Geometry : Rendering.RenderQueue.Transparent);
        set => _renderQueue = value;
    }

    /// <summary>Draws the back of its faces too.</summary>
    public bool DoubleSided { get; set; }

    /// <summary>The main colour, "_Color".</summary>
    public Color Color
    {
        get => GetColor("_Color");
        set => SetColor("_Color", value);
    }

    /// <summary>The main texture, "_MainTexture".</summary>
    public ITexture? MainTexture
    {
        get => GetTexture("_MainTexture");
        set => SetTexture("_MainTexture", value);
    }

    public IReadOnlyList<MaterialProperty> Properties => _properties;

    /// <summary>Whether what it draws leaves the screen as it was: blended over or added with its shader's fade at 0.</summary>
    internal bool DrawsNothing
    {
        get
        {
            if (Blend == BlendMode.Opaque || _fade == null) return false;
            var index = IndexOf(_fade);
            return index >= 0 && _properties[index].Value.X <= 0f;
        }
    }

    public bool HasProperty(string name) => IndexOf(name) >= 0;

    public void SetColor(string name, Color value) =>
        Set(new MaterialProperty(name, MaterialPropertyKind.Color, new Vector4(value.R, value.G, value.B, value.A) / 255f, null));

    public void SetFloat(string name, float value) =>
        Set(new MaterialProperty(name, MaterialPropertyKind.Float, new Vector4(value, 0, 0, 0), null));

    public void SetVector(string name, Vector4 value) => Set(new MaterialProperty(name, MaterialPropertyKind.Vector, value, null));

    public void SetTexture(string name, ITexture? value) => Set(new MaterialProperty(name, MaterialPropertyKind.Texture, Vector4.Zero, value));

    /// <summary>The colour, or white when it was never set.</summary>
    public Color GetColor(string name)
    {
        var index = IndexOf(name);
        if (index < 0) return Color.White;
        var v = _properties[index].Value * 255f;
        return new Color(ToByte(v.X), ToByte(v.Y), ToByte(v.Z), ToByte(v.W));
    }

    /// <summary>The float, or 0 when it was never set.</summary>
    public float GetFloat(string name)
    {
        var index = IndexOf(name);
        return index < 0 ? 0f : _properties[index].Value.X;
    }

    public Vector4 GetVector(string name)
    {
        var index = IndexOf(name);
        return index < 0 ? Vector4.Zero : _properties[index].Value;
    }

    public ITexture? GetTexture(string name)
    {
        var index = IndexOf(name);
        return index < 0 ? null : _properties[index].Texture;
    }

    public override string ToString() => Name.Length > 0 ? Name : ShaderName;

    private void Set(MaterialProperty property)
    {
        var index = IndexOf(property.Name);
        if (index >= 0) _properties[index] = property;
        else _properties.Add(property);
    }

    internal int IndexOf(string name)
    {
        for (var i = 0; i < _properties.Count; i++)
            if (string.Equals(_properties[i].Name, name, StringComparison.Ordinal)) return i;
        return -1;
    }

    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value), 0f, 255f);
}
