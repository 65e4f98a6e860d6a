namespace Marrowgate.Engine;

/// <summary>
/// A corner of textured geometry: in world space going into a <see cref="DrawList"/>, in screen pixels coming out.
/// </summary>
public readonly record struct Vertex(Vector2 Position, Vector2 Uv, Paint Paint);
