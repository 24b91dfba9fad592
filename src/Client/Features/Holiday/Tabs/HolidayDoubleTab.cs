namespace Lanternmarch.Client;

/// <summary>
/// Announces a holiday that doubles a mode's rewards, with one button that opens the mode, once it is open to the
/// player, and closes the holiday window.
/// </summary>
public abstract class HolidayDoubleTab : HolidayTab
{
    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIDouble");

    protected override void BindListeners() => BindListener("Panel/Button", OnGo);

    /// <summary>The stage at which the mode opens; 0 for none.</summary>
    protected virtual int OpenLevel => 0;

    /// <summary>The class name of the mode's screen.</summary>
    protected abstract string ModeScreen { get; }

    protected virtual object?[] ModeValues => [];

    protected override void OnStart()
    {
        Debuger.Log($"[{GetType().Name}] OnStart");
        StartClock();
    }

    public void OnInit()
    {
        SetTextValue("Panel/Txt", Desc(Kind));
        SetImage("Panel/Image", Holiday_info.Get((int)Kind)?.icon ?? "");
        SetTextValue("Panel/Button/Text", LangData.Client("Festivity_Go_" + (int)Kind));
        SetVisible("Panel/Button", HolidayModes.Has(ModeScreen));
    }

    private void OnGo()
    {
        UISounds.Click();
        var level = OpenLevel;
        if (level > 0 && StatisticsData.Instance.GetMaxLevel() < level)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Function_Open", level));
            return;
        }
        if (HolidayModes.Open(ModeScreen, ModeValues))
            EventManager.Instance.Dispatch(EM_Event.EVT_DOUBLE_OPEN, (int)Kind);
    }
}
