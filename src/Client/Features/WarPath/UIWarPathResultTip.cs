/*
 * Shows the result of a finished challenge from the values given to OnInit, and on OK runs the
 * caller's callback and then closes itself.
 */
namespace Lanternmarch.Client;

/// <summary>The end of a challenge: the bosses beaten, the gold shown and the honour earned. Its OK gives the stage back.</summary>
public sealed class UIWarPathResultTip : UIPanel
{
    public delegate void CallBack();

    private const int GoldDigits = 6;

    /// <summary>
    /// May be null, in which case OK only closes the dialog. WarPathFightComp passes the step that
    /// ends its fight and restarts the normal stage.
    /// </summary>
    public CallBack? okCallback;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/WarPath/", "TipWarPath");

    protected override void BindListeners() => BindListener("Panel_Info/Btn_Ok", OnOk);

    public void OnInit(CallBack? okCallback, int killCount, string t_gold, int honor)
    {
        this.okCallback = okCallback;
        SetTextValue("Panel_Info/Image_Bg_Monster/Text_Monster", killCount);
        // The gold arrives as text; text that does not parse is shown as 0 rather than failing the
        // dialog.
        var gold = BigInteger.TryParse(t_gold, out var amount) ? amount : 0;
        SetTextValue("Panel_Info/Image_Bg_Gold/Text_Gold", gold.ToEString(GoldDigits));
        SetTextValue("Panel_Info/Image_Bg_Honor/Text_Honor", honor);
    }

    protected override void OnStart() => SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_OPEN);

    private void OnOk()
    {
        okCallback?.Invoke();
        CloseSelfOnly();
        SoundManager.Instance.PlayOneShot(SoundName.UI_VIEW_CLOSE);
    }
}
