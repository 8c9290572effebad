using System.Numerics;

namespace Moonbrew.Desktop.Rendering;

/// <summary>A corner of a painted polygon: where it lands (design pixels, y down) and the texture point it shows.</summary>
internal readonly record struct PaintVertex(Vector2 Position, Vector2 Uv);
