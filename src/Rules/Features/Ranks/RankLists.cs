namespace Lanternmarch.Rules;

/// <summary>An answer that carries one leaderboard of players and the asker's own place on it.</summary>
public interface IRankList
{
    int my_rank { get; set; }

    List<PlayerSimpleInfo> list { get; }
}

public partial class S2C_RankLoadLevel : IRankList;

public partial class S2C_RankLoadFightValue : IRankList;

public partial class S2C_RankLoadJourney : IRankList;

public partial class S2C_RankLoadStar : IRankList;

public partial class S2C_RankLoadHorse : IRankList;

public partial class S2C_RankLoadWeapon : IRankList;

public partial class S2C_RankLoadTreasurePve : IRankList;

public partial class S2C_RankLoadTreasurePvp1 : IRankList;

public partial class S2C_RankLoadTreasurePvp2 : IRankList;
