namespace Platform.Drawing;

/// <summary>What one frame handed to the GPU: draw calls (each switch of texture, primitive kind or clip starts
/// one), texture switches among them, and lines of text.</summary>
public readonly record struct DrawCounts(int DrawCalls, int TextureBinds, int TextDraws);
