namespace Lanternmarch.Client;

/// <summary>The familiars: their levels, the one that follows the hero, and those not yet shown to the player.</summary>
public sealed class AttendantData : Singleton<AttendantData>
{
    /// <summary>A stage of the current run, so a rebirth closes the feature again.</summary>
    private const int OpenStage = 60;

    private readonly Dictionary<int, Attendant_info> cDatas = Attendant_info.GetAll();
    private List<int> _newFamiliarIds = [];

    private static GameTables Tables => GameConfigManager.Tables;
    private static PlayerInfo Me => GlobalVar.Me;

    public void Init() => _newFamiliarIds = [];

    public Dictionary<int, Attendant_info> GetAllCardConfigs() => cDatas;

    public bool IsFamiliarOpen() => LevelData.Instance.GetCurLevel() >= OpenStage;

    public int GetCurFamiliarId() => Me.familiarData.curId;

    public void SetCurFamiliarId(int id)
    {
        Me.familiarData.curId = id;
        EventManager.Instance.Dispatch(EM_Event.EVT_FAMILIAR);
    }

    public FamiliarUnitInfo GetFamiliarInfo(int id) => FamiliarRules.Unit(Me, id);

    public bool isHaveFamiliar(int id) => GetFamiliarLv(id) > 0;

    public int GetFamiliarLv(int id) => GetFamiliarInfo(id).level;

    public void SetFamiliarLv(int id, int level) => GetFamiliarInfo(id).level = level;

    public void AddFamiliarLv(int id, int addLevel) => FamiliarRules.AddLevels(Me, id, addLevel);

    public void AddFamiliar(int id, int count)
    {
        AddFamiliarLv(id, count);
        if (GetFamiliarLv(id) == 1)
            Announce(id);
    }

    /// <param name="isShow">Counts a familiar that is not owned as level 1, to show what it would give.</param>
    public double GetSingleAltarAddition(int id, bool isShow) =>
        FamiliarRules.AltarRatio(Tables, id, Math.Max(GetFamiliarLv(id), isShow ? 1 : 0));

    public double GetAllAltarAddition() => FamiliarRules.AltarRatio(Tables, Me);

    /// <summary>The familiars gained since the player last looked.</summary>
    public List<int> GetLevelRewards() => _newFamiliarIds;

    public void SetLevelRewards()
    {
        _newFamiliarIds.Clear();
        EventManager.Instance.Dispatch(EM_Event.EVT_LEVEL_REWARD);
    }

    public void OnMaxLevel()
    {
        if (FamiliarRules.OnMaxLevel(Tables, Me, Me.levelData.maxLevel))
            Announce(FamiliarRules.FreeFamiliar);
    }

    private void Announce(int id)
    {
        _newFamiliarIds.Add(id);
        EventManager.Instance.Dispatch(EM_Event.EVT_LEVEL_REWARD);
    }
}
