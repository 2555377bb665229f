using System.Numerics;
using Platform.Drawing;

namespace Platform.Rendering;

/// <summary>A vertex of geometry made each frame (trails, particles), in world space.</summary>
public readonly record struct RenderVertex(Vector3 Position, Vector2 Uv, Color Color);
