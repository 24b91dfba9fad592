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

    /// <summary>Starts to show the items of an answer, which the holders have already applied.</summary>
    protected void Reveal(List<int> ids)
    {
        Child<Button>("btnGo").Interactable = false;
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

        _timer?.Stop();
        Child<Button>("btnGo").Interactable = true;
        SetTextValue("txt_Number", Balance);
        if (Balance == 0)
        {
            SetTextValue("btnGo/Text", LangData.Client("Magic_Star_2"));
            BindListener("btnGo", ShowManage);
        }
    }

    private void ShowChanges()
    {
        SetVisible(icon + "/imgIcon", true);
        SetImage(icon + "/imgIcon", PictureOf(iconList[iIndex++]));
        SetTextValue("txt_Number", iconList.Count + Balance - iIndex);
        SetVisible("e_star", false);
    }
}
