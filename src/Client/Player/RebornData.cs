namespace Lanternmarch.Client;

/// <summary>What a rebirth would yield, and the requests for the ordinary and the super rebirth.</summary>
public sealed class RebornData : Singleton<RebornData>
{
    /// <summary>Whether the warning before an ordinary rebirth has been shown since the game started.</summary>
    public bool isTip;

    // What the request under way has taken, in case it is refused.
    private bool _tokenTaken;
    private int _killCountTaken;

    public int GetUnlockLevel() => RebornRules.UnlockLevel(GameConfigManager.Tables, GlobalVar.Me);

    public bool IsShowRedDot() =>
        MoneyData.Instance.GetReborn() > 0 && LevelData.Instance.GetCurLevel() >= GetUnlockLevel();

    public BigInteger GetRebornAddGold() => RebornRules.StartingGold(GameConfigManager.Tables);

    public long GetRebornAddSoul() => RebornRules.SoulGain(GameConfigManager.Tables, GlobalVar.Me);

    public BigInteger GetDpsAddRatio() =>
        RebornRules.DamageMultiplier(GameConfigManager.Tables, GlobalVar.Me, StatisticsData.Instance.GetRebornTimes());

    public int GetAutoFightMaxLevel() =>
        StatisticsData.Instance.GetMaxLevel() - GameConst_info.GetIntValue("AUTOFIGHT_MAX_LEVEL");

    public void OnReborn()
    {
        FightManager.Instance.FightEnd();
        _tokenTaken = MoneyData.Instance.CostReborn(1);
        SendReborn();
    }

    public void SendReborn()
    {
        GlobalVar.LayerMenu.PopAllPanel();
        GlobalVar.LayerUI.PopAllPanel();
        _killCountTaken = LevelData.Instance.GetKillCount();
        LevelData.Instance.SetKillCount(0);
        // The souls are made of these levels too, so the server must hear of them first.
        EquipData.Instance.Send();
        PetData.Instance.Send();
        LevelData.Instance.IsRunEnding = true;
        NetManager.Instance.Send(new C2S_Reborn());
        PopManager.Instance.ShowWaiting();
    }

    public void OnSuperReborn()
    {
        _tokenTaken = MoneyData.Instance.CostReborn(1);
        SendSunperReborn();
    }

    public void SendSunperReborn()
    {
        NetManager.Instance.Send(new C2S_SuperReborn());
        PopManager.Instance.ShowWaiting();
    }

    /// <summary>Undoes what the request for an ordinary rebirth did.</summary>
    public void OnRebornRefused()
    {
        ReturnToken();
        LevelData.Instance.SetKillCount(_killCountTaken);
    }

    public void ReturnToken()
    {
        if (_tokenTaken)
            MoneyData.Instance.AddReborn(1);
        _tokenTaken = false;
    }
}
