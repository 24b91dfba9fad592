/*
 * Pictures the arena twice, as it opens and scrolled to the top. Prepare fills the server's side
 * with the player's team and 22 residents, and Open then pushes the screen and waits for its rows.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>The arena of a player near the foot of a full ladder, with yesterday's reward waiting: the ladder and its top.</summary>
public sealed class ArenaGallery : GallerySet
{
    /// <summary>Names that players might choose, in both scripts.</summary>
    internal static readonly string[] Names =
    [
        "青岚",
        "铁匠小白",
        "Mira",
        "夜行者",
        "北辰",
        "Otto",
        "南风",
        "苏木",
        "Lena",
        "白露",
        "赤焰",
        "星河",
    ];

    public override IEnumerable<Shot> Shots =>
        [Shot.Of<UIArena>(game => Open(game)), Shot.Of<UIArena>("top", game => Open(game, scrolled: 1))];

    protected override void Prepare(Turn turn)
    {
        // A record without a positive account number gets neither a team nor rivals.
        if (turn.Player.accountId <= 0)
            return;
        Grow(turn, [10001, 10016, 10023, 10008, 10011]);
        for (var i = 0; i < 22; i++)
        {
            // From the thirteenth on, the number keeps names distinct: i = 12 gives "青岚12", i = 21
            // "白露21".
            var other = turn.NewResident(Names[i % Names.Length] + (i < Names.Length ? "" : $"{i}"));
            Grow(other, [10005, 10012, 10020]);
            // Outfits run through 1 to 4 and mounts through 0 to 2, so neighbouring rows differ.
            other.Player.fashionData.curId = 1 + i % 4;
            other.Player.horseData.horseAdvanceLevel = i % 3;
        }
        var arena = turn.Player.arenaData;
        (arena.oldRank, arena.reward) = (arena.todayRank, 1);
    }

    private static void Grow(Turn turn, int[] cards) => turn.FieldArenaTeam(200, cards);

    private static void Open(Game game, float? scrolled = null)
    {
        GlobalVar.LayerUI.PushPanel<UIArena>();
        // Waits for a far row's name and for the waiting sign to go, as the rows arrive after the
        // push.
        game.Until(() => game.Sees("playerList/Viewport/Content/playerUnit20/name") && !PopManager.Instance.IsWaiting);
        game.Step(3);
        if (scrolled is { } position)
            Scroll(game, "playerList", position);
    }
}
