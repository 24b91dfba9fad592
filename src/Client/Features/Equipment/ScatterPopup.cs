namespace Lanternmarch.Client;

/// <summary>A dialog that spends a whole balance, and reveals one by one the items that the server raised with it.</summary>
/// <param name="currency">What it spends.</param>
/// <param name="icon">The node of the item's picture.</param>
public abstract class ScatterPopup(EM_MoneyType currency, string icon) : UIPanel
{
    /// <summary>Seconds from one reveal to the next.</summary>
    private const double dTimes = 1.5;

    private ShowCallBack? _cbShow;
    private Timer? _timer;
    private List<int> iconList = [];
    private int iIndex;

    /// <summary>The button's label before a reveal turned it into a skip.</summary>
    private string _action = "";

    /// <summary>Opens the screen that manages what was placed.</summary>
    public delegate void ShowCallBack(PointerEvent? eventData);

    protected int Balance => (int)MoneyData.Instance.Get(currency);

    protected override void BindListeners() => BindListener("btnClose", _ => CloseWithSound(), PointerEventKind.Click);

    protected override void OnStart()
    {
        Debuger.Log($"[{GetType().Name}] OnStart");
        SetVisible("e_star", false);
    }

    public void OnInit(ShowCallBack sCB)
    {
        Debuger.Log($"[{GetType().Name} OnInit]");
        UISounds.Open();
        Child<AnimationComp>("e_star").EndCallBack = ShowChanges;
        _cbShow = sCB;
        InitUI();
    }

    protected virtual void InitUI()
    {
        SetVisible(icon + "/imgIcon", false);
        SetVisible(icon + "/plan_star", false);
        SetTextValue("txt_Number", Balance);
        BindListener("btnGo", OnTrans);
    }

    protected abstract void OnTrans();

    protected abstract string PictureOf(int id);

    /// <summary>The text that sums up a reveal: {0} the count, {1} how many different items it went to.</summary>
    protected abstract string SummaryKey { get; }

    /// <summary>Starts to show the items of an answer, which the holders have already applied.</summary>
    /// <remarks>The button skips to the end meanwhile, where the dialog sums up where it all went.</remarks>
    protected void Reveal(List<int> ids)
    {
        _action = Child<Text>("btnGo/Text").Value;
        SetTextValue("btnGo/Text", LangData.Client("Scatter_Skip"));
        BindListener("btnGo", Finish);
        (iconList, iIndex) = (ids, 0);
        if (_timer == null)
        {
            _timer = TimeUtils.Instance.SetTimer(gameObject, dTimes, ShowIcons, isLoop: true);
            _timer.Triggle();
        }
        else if (!TimeUtils.Instance.HaveTimer(_timer))
        {
            TimeUtils.Instance.AddTimer(_timer);
        }
    }

    protected void ShowManage()
    {
        CloseSelfOnly();
        _cbShow?.Invoke(null);
    }

    private void ShowIcons(int times)
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_STAR_TRANSFROM);
        if (iIndex < iconList.Count)
        {
            SetVisible("e_star", true);
            SetVisible(icon + "/imgIcon", false);
            return;
        }

        Finish();
    }

    private void Finish()
    {
        _timer?.Stop();
        SetVisible("e_star", false);
        if (iconList.Count > 0)
        {
            SetVisible(icon + "/imgIcon", true);
            SetImage(icon + "/imgIcon", PictureOf(iconList[^1]));
        }
        iIndex = iconList.Count;
        SetTextValue("txt_Number", Balance);
        SetTextValue("txt1", LangData.Client(SummaryKey, iconList.Count, iconList.Distinct().Count()));
        if (Balance == 0)
        {
            SetTextValue("btnGo/Text", LangData.Client("Magic_Star_2"));
            BindListener("btnGo", ShowManage);
        }
        else
        {
            SetTextValue("btnGo/Text", _action);
            BindListener("btnGo", OnTrans);
        }
    }

    private void ShowChanges()
    {
        // A skip may have ended the reveal while the last burst played.
        if (iIndex >= iconList.Count)
            return;
        SetVisible(icon + "/imgIcon", true);
        SetImage(icon + "/imgIcon", PictureOf(iconList[iIndex++]));
        SetTextValue("txt_Number", iconList.Count + Balance - iIndex);
        SetVisible("e_star", false);
    }
}
