/*
 * Set turns a view-projection matrix into six inward-facing planes, which Touches then tests boxes
 * against until the next Set.
 */
namespace Lanternmarch.Desktop;

/// <summary>Tells what lies wholly outside a camera's view.</summary>
internal sealed class Frustum
{
    private readonly Vector4[] _planes = new Vector4[6];

    public void Set(in Matrix4x4 viewProjection)
    {
        // Points multiply as rows, so each clip coordinate is a dot product with a column; depth
        // runs from 0 to w, hence z alone below.
        Matrix4x4 columns = Matrix4x4.Transpose(viewProjection);
        (Vector4 x, Vector4 y, Vector4 z, Vector4 w) = (columns.X, columns.Y, columns.Z, columns.W);
        (_planes[0], _planes[1], _planes[2]) = (w + x, w - x, w + y);
        (_planes[3], _planes[4], _planes[5]) = (w - y, z, w - z);
    }

    public bool Touches(Bounds box)
    {
        foreach (Vector4 plane in _planes)
        {
            // Left unnormalised, as only the sign of the box's furthest reach along it matters.
            Vector3 normal = plane.AsVector3();
            if (Vector3.Dot(normal, box.Center) + plane.W + Vector3.Dot(Vector3.Abs(normal), box.Extents) < 0)
                return false;
        }
        // A box outside near a corner can still pass, as no single plane excludes it.
        return true;
    }
}
