namespace Lanternmarch.Client;

/// <summary>
/// Nudges the monsters that bunch up before the hero apart, so that each of them can be seen. It moves them only across
/// the road, and so changes nothing about who is within reach.
/// </summary>
internal static class Crowd
{
    /// <summary>How far to either side of the hero's line monsters walk.</summary>
    public const float HalfWidth = 3;

    private const float Room = 1.5f;
    private const float Rate = 8;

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
        var apart = second.Position - first.Position;
        var overlap = Room - apart.Length();
        if (overlap <= 0)
            return;
        var push = MathF.CopySign(overlap * share, apart.Z);
        Move(first, -push);
        Move(second, push);
    }

    private static void Move(Node monster, float across) =>
        monster.Position = monster.Position with { Z = Math.Clamp(monster.Position.Z + across, -HalfWidth, HalfWidth) };
}
