namespace Lanternmarch.Client;

/// <summary>How the war's screens draw a portrait, a flag, a card slot, a tab and a list.</summary>
public static class CrossWarViews
{
    public const string Folder = "UI/CrossWar/";

    /// <summary>A tab's sound, and the request for its list while no answer to it has come.</summary>
    public static void OpenTab<TRequest>(bool answered)
        where TRequest : class, new()
    {
        SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
        if (!answered)
            NetManager.Instance.Send(new TRequest());
    }

    /// <summary>
    /// A ranking screen's two tabs under "TabGroup/": the first, which shows from the start, only sounds, and the second
    /// opens its own list.
    /// </summary>
    public static void BindTabs(Node screen, string first, string second, Action openSecond)
    {
        screen
            .Child<Toggle>("TabGroup/" + first)
            .SetListener(_ => SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK));
        screen.Child<Toggle>("TabGroup/" + second).SetListener(_ => openSecond());
    }

    /// <summary>A one-column list of the war's units, emptied of what it showed before.</summary>
    public static ScrollViewAsync EmptiedList(Node list, string template)
    {
        var view = list.ColumnList(Folder, template);
        view.RemoveAll();
        return view;
    }

    /// <summary>The portrait of an outfit; the layout's picture stays for an outfit that the table lacks.</summary>
    public static void ShowFashion(Node root, string path, int fashionId)
    {
        if (Fashion_info.Find(fashionId, false) is { } fashion)
            root.SetImage(path, fashion.icon);
    }

    public static string FlagSprite(int flag) => "Sprites/UI/Guild/flag/guild_" + flag;

    /// <summary>A guild's flag, where the guild has one; the layout's picture stays otherwise.</summary>
    public static void ShowFlagIfAny(Node root, string path, int flag)
    {
        if (Assets.TryLoad<Sprite>(FlagSprite(flag)) != null)
            root.SetImage(path, FlagSprite(flag));
    }

    public static string PositionSprite(int position) => "Sprites/UI/Guild/img_guild_position_" + position;

    /// <summary>"(a minute ago)": how long ago a server time was.</summary>
    public static string Ago(int time) => "(" + GameUtils.Sec2BeforeDHMS(TimeUtils.Instance.serverTime - time) + ")";

    /// <summary>A card of another player in a slot: its own level and talent, not the viewer's.</summary>
    public static void ShowCard(Node slot, CardSimpleInfo card)
    {
        slot.Show("Icon_Card", true);
        slot.Show("Icon_Empty", false);
        var node = slot.Child("Icon_Card");
        var icon = node.Get<IconCardUtil>() ?? node.Add(new IconCardUtil());
        icon.cardId = card.id;
        icon.isUseMyCardData = false;
        icon.SetConfigData(card.id);
        icon.SetLevel(card.level);
        icon.SetTalent(card.talent);
        icon.SetCheck(false);
    }

    public static void ShowEmpty(Node slot)
    {
        slot.Show("Icon_Card", false);
        slot.Show("Icon_Empty", true);
    }
}
