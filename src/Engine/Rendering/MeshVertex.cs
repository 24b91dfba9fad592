namespace Lanternmarch.Engine;

/// <summary>A corner of a mesh. <paramref name="Rgba"/> has red in its lowest byte; v grows upwards.</summary>
public readonly record struct MeshVertex(Vector3 Position, Vector3 Normal, uint Rgba, Vector2 Uv = default);
