namespace Lanternmarch.LocalServer;

/// <summary>Shows any player of the server to any other: the looks and the progress, nothing that is the owner's alone.</summary>
public sealed class PlayerDetailFeature : Feature
{
    public S2C_ArenaLoadPlayerInfo On(C2S_ArenaLoadPlayerInfo request, Turn turn)
    {
        var someone = turn.Require(turn.Other(request.player_id));
        var other = someone.Player;
        // The team that a challenge would meet: the arena's, which every card mode but the altars fights with, and
        // its power, as every list of opponents shows it.
        var info = PlayerDetails.Of(turn.Tables, other, other.arenaData.cardList);
        info.is_robot = Population.IsResident(other) ? 1 : 0;
        // A resident that has left the game shows when it left, as its guild counts it.
        info.login_time = GuildFeature.LastLogin(someone);
        return new() { player_info = info };
    }
}
