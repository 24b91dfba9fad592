namespace Lanternmarch.Client;

/// <summary>Nudges the monsters that bunch up before the hero apart, so that each of them can be seen.</summary>
internal static class Crowd
{
    /// <summary>How far to either side of the hero's line monsters walk.</summary>
    public const float HalfWidth = 3;

    /// <summary>Small enough to keep a second rank within the hero's reach.</summary>
    private const float Room = 1.1f;
    private const float Rate = 8;

    /// <summary>From the camera, a step across the road shows as less than half a step along it.</summary>
    private static readonly Vector3 AsSeen = new(1, 0, 0.45f);

    public static void Spread(List<Monster> monsters)
    {
        var share = Math.Min(0.5f, Rate * Clock.DeltaTime);
        for (var i = 0; i < monsters.Count; i++)
        {
            for (var j = i + 1; j < monsters.Count; j++)
            {
                if (!monsters[i].IsDie && !monsters[j].IsDie)
                    Part(monsters[i].Model, monsters[j].Model, share);
            }
        }
    }

    private static void Part(Node first, Node second, float share)
    {
        var apart = (second.Position - first.Position) * AsSeen;
        var overlap = Room - apart.Length();
        if (overlap <= 0)
            return;
        // A little forwards as well, or a row that stands exactly level would never form a second rank.
        var push = Vector3.Normalize(apart + Vector3.UnitX * 0.05f) * overlap * share;
        Move(first, -push);
        Move(second, push);
    }

    private static void Move(Node monster, Vector3 by)
    {
        var to = monster.Position + by;
        monster.Position = to with { Z = Math.Clamp(to.Z, -HalfWidth, HalfWidth) };
    }
}
