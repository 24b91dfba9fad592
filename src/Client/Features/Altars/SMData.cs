namespace Lanternmarch.Client;

/// <summary>The player's three altars, read from and written to the record.</summary>
public sealed class SMData : Singleton<SMData>
{
    private EM_AltarType _curAltar = EM_AltarType.GOLD_TYPE;

    private static GameTables Tables => GameConfigManager.Tables;

    private static PlayerInfo Me => GlobalVar.Me;

    public static bool IsAltarFight(EM_FightType fightType) =>
        fightType is >= EM_FightType.ALTAR_GOLD and <= EM_FightType.ALTAR_SUN;

    public AltarInfo GetAltarInfo(EM_AltarType altarType) => AltarRules.Info(Me, altarType);

    public int GetLevel(EM_AltarType altarType) => GetAltarInfo(altarType).level;

    public void SetLevel(EM_AltarType altarType, int level) => GetAltarInfo(altarType).level = level;

    public void AddLevel(EM_AltarType altarType, int addLevel) => GetAltarInfo(altarType).level += addLevel;

    /// <summary>The altar that the altar screen shows.</summary>
    public EM_AltarType GetCurAltarType() => _curAltar;

    public void SetCurAltar(EM_AltarType altarType) => _curAltar = altarType;

    public List<int> GetTeam(EM_AltarType altarType) => GetAltarInfo(altarType).cardList;

    public List<int> GetTeam(EM_FightType fightType) => GetTeam(Fight2Altar(fightType));

    /// <summary>The card in a slot, counted from 1.</summary>
    public int? GetTeamMember(EM_AltarType altarType, int index) =>
        index > GetTeam(altarType).Count ? null : GetTeam(altarType)[index - 1];

    /// <summary>
    /// Changes the team as the server does: the stones made so far, by the team before, are counted into the altar,
    /// and the new team's production runs from now. The server's count follows its answer.
    /// </summary>
    public void SetTeam(EM_AltarType altarType, IEnumerable<int> cards)
    {
        var altar = GetAltarInfo(altarType);
        var now = TimeUtils.Instance.serverTime;
        altar.stoneNum = AltarRules.Stones(Tables, Me, altarType, now);
        altar.cdTime = Math.Max(altar.cdTime, now);
        CardRules.SetTeam(altar.cardList, cards);
    }

    public bool IsCardInTeam(EM_AltarType altarType, int id) => GetTeam(altarType).Contains(id);

    public bool IsCardInOtherTeam(EM_AltarType altarType, int id) => AltarRules.IsInOtherTeam(Me, altarType, id);

    public EM_AltarType Fight2Altar(EM_FightType fightType) =>
        IsAltarFight(fightType) ? (EM_AltarType)(fightType - 1) : FallBack((int)fightType, EM_AltarType.GOLD_TYPE);

    public EM_FightType Altar2Fight(EM_AltarType altarType) =>
        AltarRules.Types.Contains(altarType)
            ? (EM_FightType)(altarType + 1)
            : FallBack((int)altarType, EM_FightType.ALTAR_GOLD);

    public bool IsOpen(EM_AltarType altarType) => AltarRules.IsOpen(Tables, Me, altarType);

    public int GetAltarMaxLevel() => AltarRules.MaxLevel(Tables);

    /// <summary>The altar's bonus; its income is multiplied by one plus this.</summary>
    public BigInteger GetAddRatio(EM_AltarType altarType) => AltarRules.AddRatio(Tables, Me, altarType);

    public BigInteger GetAddRatio(EM_AltarType altarType, int level) =>
        AltarRules.AddRatio(Tables, Me, altarType, level);

    public double GetTotalOutputAddRatio(EM_AltarType altarType) => AltarRules.OutputRatio(Tables, Me, altarType);

    /// <summary>The stones that the altar holds now.</summary>
    public int GetAtarStoneNum(EM_AltarType altarType) =>
        AltarRules.Stones(Tables, Me, altarType, TimeUtils.Instance.serverTime);

    /// <summary>The stones a minute of another player's team, without bonuses.</summary>
    public int GetPlayerTeamOutput(IEnumerable<CardSimpleInfo> cardList) =>
        cardList.Sum(card => CardRules.Output(Tables, card.level));

    /// <summary>Asks for the stones and the experience of the current altar.</summary>
    public void C2S_AltarLoadInfo() =>
        NetManager.Instance.Send(new C2S_AltarLoadInfo { em_altarType = (int)_curAltar });

    private static T FallBack<T>(int unknown, T gold)
    {
        Debuger.LogError($"Error AltarType:{unknown}");
        return gold;
    }
}
