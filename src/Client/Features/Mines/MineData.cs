namespace Lanternmarch.Client;

/// <summary>The player's mine and what is left of the day's occupations.</summary>
public sealed class MineData : Singleton<MineData>
{
    /// <summary>The last answer about the own mine; only the mine screen asks for one.</summary>
    public S2C_MineLoadMyInfo? _myMineData;

    public int GetLeftOwnTimes() => GlobalVar.Me.mineData.occNum;

    /// <summary>The mine that the player holds now, or 0.</summary>
    public int GetMyMineId() =>
        _myMineData is { } mine && TimeUtils.Instance.serverTime < mine.end_time ? mine.myMineId : 0;
}
