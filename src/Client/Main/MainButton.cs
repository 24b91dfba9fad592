namespace Lanternmarch.Client;

/// <summary>
/// A fixed button of the main screen that a feature owns: where it is in the main layout (and any other place that a
/// tap opens it from), the menu pages that mark it as selected, the mark that says it wants attention, the events after
/// which it is drawn again, how it draws itself and what a tap does. A feature declares one subclass in its own folder;
/// the main screen finds them all.
/// </summary>
/// <remarks>Buttons are made once for the process, so they keep no state: they ask their feature's holders.</remarks>
public abstract class MainButton(string path, params EM_Event[] refreshes)
{
    /// <summary>Every button that a feature declares, by its place in the layout.</summary>
    public static IReadOnlyList<MainButton> All { get; } =
    [
        .. typeof(MainButton)
            .Assembly.GetTypes()
            .Where(static type => type.IsSubclassOf(typeof(MainButton)) && !type.IsAbstract)
            .Select(static type => (MainButton)Activator.CreateInstance(type)!)
            .OrderBy(static button => button.Path, StringComparer.Ordinal),
    ];

    /// <summary>The button in the main layout.</summary>
    public string Path { get; } = path;

    /// <summary>The events after which the main screen draws the button and its mark again.</summary>
    public IReadOnlyList<EM_Event> Refreshes { get; } = refreshes;

    /// <summary>Other places of the layout that a tap opens the same from.</summary>
    public virtual IReadOnlyList<string> AlsoOpenedFrom => [];

    /// <summary>The menu pages (by screen name) while which the button shows as selected.</summary>
    public virtual IReadOnlyList<string> Pages => [];

    /// <summary>The node of the layout that is shown while <see cref="HasRedPoint"/>; empty for a button without one.</summary>
    public virtual string Badge => "";

    /// <summary>True for a mark that follows the clock: the main screen asks again every second.</summary>
    public virtual bool FollowsClock => false;

    public virtual bool HasRedPoint() => false;

    /// <summary>Draws what the button shows of its feature, such as its picture.</summary>
    public virtual void Draw(Node button) { }

    /// <summary>What a tap does; nothing for a button that another part of the screen answers.</summary>
    public virtual void Open() { }

    /// <summary>Called once when the main screen starts, after the holders.</summary>
    public virtual void Start(Node main) { }

    /// <summary>Opens a screen on the interface layer, with the click of a button.</summary>
    protected static void Push<T>(params object?[] values)
        where T : UIPanel, new() => GlobalVar.LayerUI.PushWithClick<T>(values);

    /// <summary>Opens a page of the bottom menu, or closes it when it is the open one.</summary>
    protected static void ToggleTab<T>(params object?[] values)
        where T : UIPanel, new()
    {
        UISounds.Click();
        if (!ClosePanelIfExist(typeof(T).Name))
            GlobalVar.LayerMenu.PushPanel<T>(values);
    }

    /// <summary>Closes the menu page of that name and answers true; when there is none, the others make way.</summary>
    private static bool ClosePanelIfExist(string name)
    {
        if (GlobalVar.LayerMenu.FindObject(name) is not { } page)
        {
            EventManager.Instance.Dispatch(EM_Event.EVT_MAIN_MENU_CLEAR);
            return false;
        }
        if (page.Get<PanelUpDownComp>() is not { } slide)
            return false;
        UISounds.Close();
        slide.TweenClose(true);
        return true;
    }
}
