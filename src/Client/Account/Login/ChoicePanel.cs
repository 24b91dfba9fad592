namespace Lanternmarch.Client;

/// <summary>A dialog of the login scene that lists things to choose one from, and tells its opener of a choice.</summary>
/// <param name="unitName">The layout of one row.</param>
public abstract class ChoicePanel(string unitName) : UIPanel
{
    private const string Folder = "UI/Login/";

    private Action? _cbSelect;

    protected ScrollViewAsync listAsync { get; private set; } = null!;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = (Folder, GetType().Name);

    protected override void BindListeners() => BindListener("btnClose", CloseWithSound);

    protected void Open(Action? cbSelect)
    {
        Debuger.Log($"[{GetType().Name} OnInit]");
        UISounds.Open();
        _cbSelect = cbSelect;
        listAsync = Child("panelServerList").ColumnList(Folder, unitName);
    }

    /// <summary>A click on the row applies the choice and closes the dialog.</summary>
    protected void BindChoice(Node unit, Action apply) =>
        unit.Bind(
            "",
            () =>
            {
                if (!IsOpen)
                    return;
                SoundManager.Instance.PlayOneShot("ui_card_click");
                apply();
                CloseSelf();
                _cbSelect?.Invoke();
            }
        );
}
