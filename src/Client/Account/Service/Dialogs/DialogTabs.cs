namespace Lanternmarch.Client;

/// <summary>The tabs of an account dialog, numbered from 1. What was typed on a hidden page stays.</summary>
internal sealed class DialogTabs
{
    private readonly Node _panel;
    private readonly (string Button, string Page, string Caption)[] _tabs;

    public DialogTabs(Node panel, Action<int> onChosen, params (string Button, string Page, string Caption)[] tabs)
    {
        (_panel, _tabs) = (panel, tabs);
        foreach (var (index, tab) in tabs.Index())
            panel.Bind(tab.Button, () => onChosen(index + 1));
    }

    public int Current { get; private set; }

    /// <summary>False when that tab was already the current one.</summary>
    public bool Show(int number)
    {
        if (number == Current)
            return false;
        Current = number;
        if (number < 1 || number > _tabs.Length)
            return true;

        foreach (var (index, tab) in _tabs.Index())
        {
            var (button, caption, chosen) = (_panel.Child(tab.Button), KelLang.Lang(tab.Caption), index + 1 == number);
            _panel.Show(tab.Page, chosen);
            button.SetText("Text", chosen ? $"<color=#3038E0>{caption}</color>" : caption);
            if (chosen)
                BaseScript.SelectButton(button);
            else
                BaseScript.UnSelectButton(button);
        }
        return true;
    }
}
