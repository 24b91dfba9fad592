/*
 * Reads the charge level table once, on construction, and hands every caller that same dictionary.
 */
namespace Lanternmarch.Client;

/// <summary>The milestones of the total charge.</summary>
public sealed class ChargeLevelData : Singleton<ChargeLevelData>
{
    private readonly Dictionary<int, ChargeLevel_info> cDatas = ChargeLevel_info.GetAll();

    public Dictionary<int, ChargeLevel_info> GetAllChargeLevelConfigs() => cDatas;
}
