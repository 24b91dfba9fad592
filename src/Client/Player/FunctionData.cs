using static Lanternmarch.Client.FunctionData.Em_Func;

namespace Lanternmarch.Client;

/// <summary>Whether each feature is open to the player, which icon its entry shows, and whether it has a red dot.</summary>
public sealed class FunctionData : Singleton<FunctionData>
{
    /// <summary>The features that have an entry on the main screen or in the activity hub.</summary>
    public enum Em_Func
    {
        Mail,
        Task,
        WeaponTask,
        Star,
        Achievement,
        OfflineGold,
        Holiday,
        Sign,
        Defence,
        CardCopy,
        JouneryCopy,
        FreeLife,
        Mine,
        WarPath,
        MysteryShop,
        Arena,
        Altar,
        OpenServer,
        Petbonus,
        AutoFight,
        Chat,
        AutoFightReward,
        Horse,
        Weapon,
        Summon,
        Rift,
        MoshenPK,
        Share,
    }

    /// <summary>The entries of the activity hub, in order.</summary>
    public static readonly IReadOnlyList<Em_Func> listFuncs =
    [
        Rift,
        Em_Func.MoshenPK,
        Altar,
        Defence,
        JouneryCopy,
        Mine,
        WarPath,
        Arena,
        Share,
    ];

    /// <summary>The entries of the main screen's left list, in order.</summary>
    public static readonly IReadOnlyList<Em_Func> popFuncs =
    [
        Mail,
        Holiday,
        OpenServer,
        Star,
        Achievement,
        Em_Func.Task,
        WeaponTask,
        OfflineGold,
        Petbonus,
        AutoFightReward,
        AutoFight,
    ];

    /// <summary>The entries that the features declare, one for each id at most.</summary>
    private static readonly Dictionary<Em_Func, FunctionEntry> Entries = typeof(FunctionEntry)
        .Assembly.GetTypes()
        .Where(type => type.IsSubclassOf(typeof(FunctionEntry)) && !type.IsAbstract && type != typeof(PlainEntry))
        .Select(type => (FunctionEntry)Activator.CreateInstance(type)!)
        .ToDictionary(entry => entry.Func);

    private static readonly FunctionEntry Undeclared = new PlainEntry();

    /// <summary>The entry that the feature declares for the id, or one that is open and shows nothing.</summary>
    public static FunctionEntry Entry(Em_Func func) => Entries.GetValueOrDefault(func, Undeclared);

    public bool IsOpen(Em_Func eFunc) => Entry(eFunc).IsOpen();

    public bool HasRedPoint(Em_Func eFunc) => Entry(eFunc) is var entry && entry.IsOpen() && entry.HasRedPoint();

    /// <summary>The sprite of the feature's entry; empty for a feature whose button has its own picture.</summary>
    public string FuncIcon(Em_Func func) => Entry(func).Icon;

    public void OpenFunction(Em_Func func) => EventManager.Instance.Dispatch(EM_Event.EVT_FUNCTION_OPEN, (int)func);

    private sealed class PlainEntry() : FunctionEntry(default);
}
