namespace Lanternmarch.Engine;

/// <summary>A particle as it is drawn: its centre in the world and its half sides in the plane of the view.</summary>
public readonly record struct ParticleQuad(Vector3 Center, Vector2 Right, Vector2 Up, Color Color);
