namespace Lanternmarch.Client;

/// <summary>Counts down the time of double gold. There is no video service, so its offer leads nowhere and nothing opens it.</summary>
public sealed class UIAdvertisement : UIPanel
{
    private Timer? _timer;

    /// <summary>Whether the player has asked for a video.</summary>
    public bool loading { get; private set; }

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Common/", "UIVideoDoubling");

    protected override void BindListeners()
    {
        BindListener("Bnt_ok", OnOk);
        BindListener("Bnt_cancel", CloseWithSound);
    }

    protected override void OnStart()
    {
        Debuger.Log("[UIVideoDoubling] OnStart");
        _timer = TimeUtils.Instance.SetTimer(gameObject, 1, _ => ShowLeftTime(), isLoop: true);
        ShowLeftTime();
    }

    public void OnInit() { }

    protected override void OnDestory() => _timer?.Stop();

    private void ShowLeftTime() =>
        SetTextValue("Image_bg1/txt_num", GameUtils.Sec2HMS((int)AdvertisementData.Instance.GetRealLeftTime()));

    private void OnOk()
    {
        UISounds.Click();
        loading = true;
    }
}
