/*
 * Lifts a dropped item above its spawn point and moves it in two straight stretches to a random
 * spot nearby; its node is destroyed on release, not pooled.
 */
namespace Lanternmarch.Client;

/// <summary>A star or a soul stone that falls from a boss, a step or two to the side.</summary>
public sealed class DropItemScript : Pickup
{
    private const float GlideSeconds = 0.1f;
    private const float FallSeconds = 0.2f;
    private const float Height = 2;

    private Vector3 _start;
    private Vector3 _target;

    protected override float FlightSeconds => GlideSeconds + FallSeconds;

    public override void Born()
    {
        base.Born();
        // Taken before the next line lifts the node, so the target keeps the original height.
        _target = Node.Position + new Vector3(GameUtils.RandInt(-2, 2), 0, GameUtils.RandInt(-2, 2));
        Node.Position = _start = Node.Position + Vector3.UnitY * Height;
    }

    protected override void Fly(float seconds)
    {
        // Halfway across but still at the starting height: from (0, 2, 0) to (2, 0, 0) it is (1,
        // 2, 0), so the item glides level before it falls.
        var midway = ((_start + _target) / 2) with { Y = _start.Y };
        Node.Position =
            seconds < GlideSeconds
                ? Vector3.Lerp(_start, midway, seconds / GlideSeconds)
                : Vector3.Lerp(midway, _target, (seconds - GlideSeconds) / FallSeconds);
    }

    protected override void Release() => Node.Destroy();
}
