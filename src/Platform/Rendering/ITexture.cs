namespace Platform.Rendering;

/// <summary>A picture a material can sample. <see cref="NativeHandle"/> is what the backend draws with (the GPU
/// texture's id on the window backend; anything on the headless one).</summary>
public interface ITexture
{
    int Width { get; }

    int Height { get; }

    uint NativeHandle { get; }
}
