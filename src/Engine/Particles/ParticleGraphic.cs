namespace Lanternmarch.Engine;

/// <summary>Draws the particle system of its node as a part of the interface, in tree order and clipped with it.</summary>
public sealed class ParticleGraphic : Component, ICanvasDrawable
{
    private ParticleSystem? _system;

    public void Draw(DrawList list)
    {
        if ((_system ??= Node.Get<ParticleSystem>()) is not { Count: > 0 } system)
            return;
        Texture picture = system.Picture;
        list.Additive = system.Additive;
        for (int i = 0; i < system.Count; i++)
        {
            (Vector3 center, Vector2 right, Vector2 up, Color color) = system.QuadAt(i, Matrix4x4.Identity);
            Vector2 at = center.AsVector2();
            list.AddQuad(
                picture,
                at - right - up,
                at - right + up,
                at + right + up,
                at + right - up,
                Vector2.UnitY,
                Vector2.Zero,
                Vector2.UnitX,
                Vector2.One,
                color
            );
        }
        list.Additive = false;
    }
}
