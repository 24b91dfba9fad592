/*
 * Pictures the rift screens for a player on stage 350. Prepare grants cards, then builds one rift
 * record with a team, two awards and a list of the players met, made by Met from the player and
 * the new residents. Shots opens the screens through Open, which adds the same wait after each.
 * Level 2 has no record here, which is what its "empty" shot shows.
 */
using Lanternmarch.LocalServer;

namespace Lanternmarch.Harness;

/// <summary>A player with three rifts open: the first fought last night with awards waiting, the second without a team.</summary>
public sealed class RiftsGallery : GallerySet
{
    private static readonly string[] Names = ["青岚", "Mira", "夜行者", "北辰", "Otto", "南风"];
    private static readonly int[] Cards = [10001, 10016, 10023, 10008, 10011];

    public override IEnumerable<Shot> Shots =>
        [
            Shot.Of<UIRift>(game => Open(game, () => GlobalVar.LayerUI.PushPanel<UIRift>())),
            Shot.Of<UIRiftLevel>(game => Open(game, () => GlobalVar.LayerUI.PushPanel<UIRiftLevel>(1))),
            Shot.Of<UIRiftLevel>("empty", game => Open(game, () => GlobalVar.LayerUI.PushPanel<UIRiftLevel>(2))),
            Shot.Of<UIRiftHelp>(game => Open(game, () => GlobalVar.LayerUI.PushPanel<UIRiftHelp>())),
        ];

    protected override void Prepare(Turn turn)
    {
        // Without a positive account id nothing is seeded, neither cards nor residents.
        if (turn.Player.accountId <= 0)
            return;
        turn.Player.StandOn(350);
        foreach (var card in Cards)
            CardRules.Grant(turn.Tables, turn.Player, card, 1);
        turn.Player.arenaData.cardList.AddRange(Cards);
        // The three ids other than 0 also stand in Cards, so the team uses cards that the player
        // has been granted. Change the two lists together.
        var rift = new RiftLevel { level = 1, cardList = { 10001, 0, 10016, 10023, 0 } };
        rift.awards.AddRange([
            ItemRules.Money(EM_MoneyType.RIFT_PVE_STONE, 80),
            ItemRules.Money(EM_MoneyType.RIFT_PVP_STONE, 28),
        ]);
        rift.players.Add(Met(turn.Player));
        for (var i = 0; i < Names.Length; i++)
        {
            var other = turn.NewResident(Names[i]);
            // The fashion is set before Met, which copies the id into the rift's record; a later
            // change would not reach it. The six names get 1, 2, 3, 4, 1, 2.
            other.Player.fashionData.curId = 1 + i % 4;
            rift.players.Add(Met(other.Player));
        }
        turn.Player.riftData.riftLevels.Add(rift);
    }

    private static RiftPlayer Met(PlayerInfo player) =>
        new()
        {
            id = player.id,
            name = player.name,
            fashion_id = player.fashionData.curId,
            server_id = player.serverId,
        };

    private static void Open(Game game, Action open)
    {
        open();
        // The clouds part before the picture is taken.
        game.Wait(3);
    }
}
