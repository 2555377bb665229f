namespace Platform.Rendering;

/// <summary>A renderer's place in a camera's draw order.</summary>
internal readonly record struct DrawItem(int Queue, float Depth, int Index);
