namespace Lanternmarch.Client;

/// <summary>
/// A mode's unit in the activity hub, as its entry describes it (<see cref="FunctionEntry.Describe"/>): its texts, its
/// lock and the flags that the hub then applies. The hub has already shown the icon and the button and hidden the
/// timer and the line above the name.
/// </summary>
public sealed class ActivityUnit(Node node)
{
    public Node Node { get; } = node;

    public bool IsOpen { get; private set; } = true;

    public int LockLevel { get; private set; }

    public bool ShowButton { get; set; } = true;

    public bool Interactable { get; set; } = true;

    public bool IsDouble { get; set; }

    /// <summary>Whether a tap anywhere on the open unit opens the mode, as its button does.</summary>
    public bool TapsWholeUnit { get; set; } = true;

    /// <summary>Both names show the mode's name; the lower one is hidden where the upper says it.</summary>
    public void Names(string key, bool hideName = false)
    {
        SetNames(key);
        Node.Show("txtNameTop", true);
        Node.Show("txtName", !hideName);
    }

    /// <summary>The line above the name, shown.</summary>
    public void Top(string text)
    {
        Node.Show("txtNameTop_1", true);
        Node.SetText("txtNameTop_1", text);
    }

    /// <summary>The mode opens at the stage that the constant names, or at <paramref name="level"/> when given.</summary>
    public void Lock(string levelConstant, int? level = null)
    {
        LockLevel = level ?? GameConst_info.GetIntValue(levelConstant);
        IsOpen = StatisticsData.Instance.GetMaxLevel() >= LockLevel;
    }

    /// <summary>
    /// A mode with a number of plays a day: the plays left of all in the line above the name, which keeps its
    /// visibility, then the description, the button's text by its key and the lock.
    /// </summary>
    public void Counted(int left, int total, string desc, string buttonKey, string levelConstant)
    {
        Node.SetText("txtNameTop_1", left + "/" + total);
        Node.SetText("txtDesc", desc);
        Node.SetText("btn/Text", LangData.Client(buttonKey));
        Lock(levelConstant);
    }

    /// <summary>A mode with daily plays and a wait between two: a timer while it waits, a button otherwise.</summary>
    public void Timed(int left, int cd)
    {
        ShowButton = left < 1 || cd < 1;
        Interactable = left >= 1 && cd < 1;
        var waiting = left > 0 && cd > 0;
        Node.Show("Panel", waiting);
        if (waiting)
            Node.SetText("Panel/Text_time", GameUtils.Sec2HMS(cd));
    }

    /// <summary>The description and the button's text, by their keys.</summary>
    public void Texts(string descKey, string buttonKey)
    {
        Node.SetText("txtDesc", LangData.Client(descKey));
        Node.SetText("btn/Text", LangData.Client(buttonKey));
    }

    /// <summary>A mode whose name shows above, with its description, its button's text and its lock.</summary>
    public void Described(string nameKey, string descKey, string buttonKey, string levelConstant)
    {
        Names(nameKey, hideName: true);
        Texts(descKey, buttonKey);
        Lock(levelConstant);
    }

    /// <summary>A mode that shows only its name while open, and its name and lock while closed.</summary>
    public void Shop(string nameKey, string buttonKey, string levelConstant, int? level = null)
    {
        SetNames(nameKey);
        Node.SetText("txtDesc", "");
        Node.SetText("btn/Text", LangData.Client(buttonKey));
        Lock(levelConstant, level);
        Node.Show("txtName", IsOpen);
        Node.Show("txtNameTop", !IsOpen);
        Node.Show("txtDesc", !IsOpen);
    }

    private void SetNames(string key)
    {
        var name = LangData.Client(key);
        Node.SetText("txtNameTop", name);
        Node.SetText("txtName", name);
    }
}
