namespace Lanternmarch.Client;

/// <summary>Invites the player to share the game, and shows the shares of the period and the attack they add.</summary>
/// <remarks>
/// A desktop has no share sheet: the invitation is copied for the player to paste, the page says so, and the server
/// counts it as a share while the period has shares left. The page shows what the server pushes back.
/// </remarks>
public sealed class UIShare : HolidayTab
{
    private readonly bool _goPJ = true;

    protected override EM_HolidayType Kind => EM_HolidayType.Share_Times;

    protected override string TimePath => "Panel/Text2";

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Holiday/", "UIShare");

    protected override void BindListeners()
    {
        BindListener("Panel/List/Viewport/Content/btnPingjia", OnBtnPJ);
        BindListener("Panel/List/Viewport/Content/btnXiangce", OnBtnXC);
    }

    protected override void OnStart() => StartClock();

    // The share period outlasts the page: it does not close itself.
    protected override void Tick() => SetTextValue("Panel/Text2", SetLeftTime(Data.GetLeftTime(Kind)));

    public void OnInit()
    {
        SetVisible("Panel/List/Viewport/Content/btnPingjia", _goPJ);
        // Without a picker the picture button would do nothing.
        SetVisible("Panel/List/Viewport/Content/btnXiangce", Kel.CanPickImage());
        SetTextValue("Panel/Txt", Desc(Kind));
        ShowTotal();
        SetTimes();
    }

    private void ShowTotal() =>
        SetTextValue(
            "Panel/Text5",
            LangData.Client("Share_TotalAttackAdd", Percent(Ratio * PlayerData.Instance.GetShareTimes()))
        );

    public void on_S2C_HolidayPushShareData(S2C_HolidayPushShareData data)
    {
        SetTimes();
        ShowTotal();
    }

    private static BigInteger Ratio => new(GameConst_info.GetValue("HOLIDAY_SHARE_ATTACK_RATIO"));

    private static string Percent(BigInteger ratio) => GameUtils.Number2Percent(ratio, 1000);

    private void SetTimes()
    {
        SetTextValue("Panel/Text3", LangData.Client("Share_LeftTimes", Data.GetShareTimes(), Data.GetMaxShareTimes()));
        SetTextValue("Panel/Text4", LangData.Client("Share_AttackAddDesc", Percent(Ratio)));
    }

    private void OnBtnPJ()
    {
        UISounds.Click();
        Kel.Share(
            LangData.Client("Share_Body"),
            AssetManager.Instance.GetShareImagePath(),
            Kel.GetStoreUrl(),
            LangData.Client("Share_Subject"),
            "text/html",
            false,
            "Select sharing app"
        );
        PopManager.Instance.ShowFloatTip(LangData.Client("Share_Copied"));
        if (Data.CanShare())
            Data.C2S_HolidayShare();
    }

    private void OnBtnXC()
    {
        UISounds.Click();
        if (GlobalVar.CurrentRoot is UIMain main)
            Kel.PickImageFromAlbum(main.PickShareImageFromAlbumSDKCallbackOK, main.PickImageFromAlbumSDKCallbackFail);
    }
}
