namespace Qel.Engine;

/// <summary>A cell that the surface of a mesh passes through.</summary>
/// <param name="Cell">Counted from the lowest corner of the mesh's bounds.</param>
/// <param name="Uv">The texture coordinate of the surface near the cell's middle; (-1, -1) when the mesh has none.</param>
public readonly record struct SurfaceVoxel(Vector3Int Cell, Vector2 Uv);
