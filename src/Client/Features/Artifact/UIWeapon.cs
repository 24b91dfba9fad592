/*
 * Switches between two panels, gems and advancing, and keeps a red dot on each tab. OnStart opens
 * the gem panel at once, while the advance panel is created on its tab's first use; afterwards
 * both are only shown or hidden. OnInit subscribes the dots to artifact events and sets them once,
 * since events report only later changes.
 */
namespace Lanternmarch.Client;

/// <summary>The artifact screen, with a tab for its gems and one for advancing it.</summary>
public sealed class UIWeapon : UIPanel
{
    private const string GemTab = "TabPanel/btnActivity";
    private const string AdvanceTab = "TabPanel/btnSocial";

    private Button btnClose = null!;
    private Toggle btnGem = null!;
    private Toggle btnAdvance = null!;
    private UIWeaponGemTrans _gems = null!;
    /// <summary>
    /// Null until the advance tab is first chosen, so code that hides it must allow for that.
    /// </summary>
    private UIWeaponAdvance? _advance;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Weapon/", "UIWeapon");

    protected override void BindListeners()
    {
        BindListener("btnClose", CloseSelfOnly);
        BindTab(GemTab, OnBtnGem);
        BindTab(AdvanceTab, OnBtnAdvance);
    }

    protected override void OnStart()
    {
        // The controls are looked up first because the gem panel is handed two of them.
        Debuger.Log("[UIWeapon] OnStart");
        (btnClose, btnGem, btnAdvance) = (Child<Button>("btnClose"), Child<Toggle>(GemTab), Child<Toggle>(AdvanceTab));
        _gems = PushPanel<UIWeaponGemTrans>(btnClose, btnAdvance);
    }

    public void OnInit()
    {
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_WEAPON_REFINEMENT, SetTransRedDot);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_WEAPON_ADVSTONE, SetAdvanceRedDot);

        // The next level asks for more stones than the last.
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_WEAPON, SetAdvanceRedDot);
        SetTransRedDot();
        SetAdvanceRedDot();
    }

    private void BindTab(string path, Action show) =>
        BindListener(
            path,
            () =>
            {
                // Only a toggle that is now on shows its panel; otherwise the tab being switched
                // off could bring its own panel back.
                if (Child<Toggle>(path).IsOn)
                    show();
            }
        );

    private void OnBtnGem()
    {
        _gems.gameObject.SetActive(true);
        _advance?.gameObject.SetActive(false);
    }

    private void OnBtnAdvance()
    {
        // Created once and reused, so returning to this tab shows the same panel again.
        _advance ??= PushPanel<UIWeaponAdvance>(btnClose, btnGem);
        _gems.gameObject.SetActive(false);
        _advance.gameObject.SetActive(true);
    }

    private void SetTransRedDot() => SetVisible(GemTab + "/redDot", WeaponData.Instance.IsShowTransRedDot());

    private void SetAdvanceRedDot() => SetVisible(AdvanceTab + "/redDot", WeaponData.Instance.IsShowAdvanceRedDot());
}
