namespace Lanternmarch.Client;

/// <summary>
/// A feature's entry on the main screen and in the activity hub: its id, the name of its icon in the activity sprites
/// (none for a button with its own picture), the events after which the main screen's list asks again whether it is
/// open and has a dot, its unlock, its red dot, how its unit in the activity hub reads and what a tap on it opens. A
/// feature declares one subclass for each of its ids in its own folder; <see cref="FunctionData"/> finds them. An id
/// that nobody declares is open, has no dot and no icon.
/// </summary>
/// <remarks>Entries are made once for the process, so they keep no state: they ask their feature's holders.</remarks>
public abstract class FunctionEntry(FunctionData.Em_Func func, string icon = "", params EM_Event[] refreshes)
{
    private const string ActivityIcons = "Sprites/icon/activity/pop_";

    public FunctionData.Em_Func Func { get; } = func;

    /// <summary>The sprite of the entry; empty for a feature whose button has its own picture.</summary>
    public string Icon { get; } = icon.Length == 0 ? "" : ActivityIcons + icon;

    public IReadOnlyList<EM_Event> Refreshes { get; } = refreshes;

    /// <summary>False while the feature's screen is not in the game: the main screen's list leaves the entry out.</summary>
    public virtual bool HasScreen => true;

    public virtual bool IsOpen() => true;

    /// <summary>Whether the activity hub lists the entry now, when its id is one of the hub's.</summary>
    public virtual bool IsListedInHub() => true;

    /// <summary>Whether the feature wants attention. Asked only while it is open.</summary>
    public virtual bool HasRedPoint() => false;

    /// <summary>What a tap on the entry does, in the main screen's list or in the activity hub.</summary>
    public virtual void Open() { }

    /// <summary>
    /// The texts, lock and state of the entry's unit in the activity hub, which reads it again every second. An entry
    /// that describes nothing shows its icon only, open, with a button that opens it.
    /// </summary>
    public virtual void Describe(ActivityUnit unit) { }

    protected static bool Reached(string levelConstant) =>
        FunctionRules.HasReached(GameConfigManager.Tables, GlobalVar.Me, levelConstant);

    /// <summary>Answers a tap on a feature that is not open yet with the stage at which it opens.</summary>
    protected static void ShowUnlockLevel(string levelConstant)
    {
        UISounds.Click();
        PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", GameConst_info.GetIntValue(levelConstant)));
    }

    /// <summary>
    /// Opens a screen on the interface layer, with the click of a button; once. A second tap that reaches the entry
    /// while its screen opens would stack a second copy, and both would take the screen's answers.
    /// </summary>
    protected static void Push<T>(params object?[] values)
        where T : UIPanel, new()
    {
        UISounds.Click();
        PushOnce<T>(values);
    }

    /// <summary>Opens a mode of the activity hub: as <see cref="Push{T}"/>, with the sound of a page turning.</summary>
    protected static void Enter<T>()
        where T : UIPanel, new()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_SWITCH);
        PushOnce<T>();
    }

    private static void PushOnce<T>(params object?[] values)
        where T : UIPanel, new()
    {
        if (!GlobalVar.LayerUI.Stack.Items.Any(panel => panel is T))
            GlobalVar.LayerUI.PushPanel<T>(values);
    }
}

/// <summary>
/// An entry listed only while something waits for the player (gold earned away, a reward to open, a fight that can
/// start): whenever it is listed it has a dot.
/// </summary>
public abstract class WaitingEntry(FunctionData.Em_Func func, string icon, params EM_Event[] refreshes)
    : FunctionEntry(func, icon, refreshes)
{
    public sealed override bool HasRedPoint() => true;
}
