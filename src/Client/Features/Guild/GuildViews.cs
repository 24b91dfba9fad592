namespace Lanternmarch.Client;

/// <summary>What the guild screens share: their folder, the pictures of flags and positions, and texts from players.</summary>
public static class GuildViews
{
    public const string Folder = "UI/Guild/";

    public const int FlagCount = 15;

    /// <summary>Shows what a granted answer gave; a refused one loads the board again, which undoes what was shown.</summary>
    public static void GrantedOrReload(int ret, IEnumerable<ItemInfo> items, Action reload)
    {
        if (ret == 0)
            PopManager.Instance.ShowFloatItemsTip(items);
        else
            reload();
    }

    public static string Flag(int flag) => "Sprites/UI/Guild/flag/guild_" + flag;

    public static string Position(int position) => "Sprites/UI/Guild/img_guild_position_" + position;

    public static string LevelText(int level) => LangData.Client("Level_Title") + level;

    /// <summary>Shows the flag when its picture exists, and leaves the old one otherwise.</summary>
    public static void ShowFlag(Node root, string path, int flag)
    {
        if (GameUtils.LoadSprite(Flag(flag)) != null)
            root.SetImage(path, Flag(flag));
    }

    /// <summary>A player's name or a guild's name or slogan, shown as typed: never as markup.</summary>
    public static void SetPlain(Node root, string path, string text)
    {
        if (root.Find(path)?.Get<Text>() is { } label)
        {
            label.Rich = false;
            label.Value = PlayerText.Plain(text);
        }
    }

    /// <summary>The name and level bar of a guild, as the hall and the details show them; a top level shows a full bar.</summary>
    public static void ShowExperience(Node root, string bar, GuildInfo guild)
    {
        var need = GuildLevel_info.GetExpByLevel(guild.guild_level);
        var isTop = need <= 0 || GuildLevel_info.Get(guild.guild_level + 1) == null;
        root.SetText(bar + "/Text_Slider", isTop ? LangData.Client("Guild_Level_Max") : $"{guild.guild_exp}/{need}");
        if (root.Find(bar)?.Get<Slider>() is { } slider)
            slider.Value = isTop ? 1 : (float)guild.guild_exp / need;
    }

    /// <summary>Refuses a name or search text as the server would, with its tip; true when it may be sent.</summary>
    public static bool CheckName(string name)
    {
        var refusal = GuildRules.CheckName(name);
        if (refusal != 0)
            PopManager.Instance.ShowRetTip((int)refusal);
        return refusal == 0;
    }

    /// <summary>The one-column list of a guild screen, made once, with its unit filled by index.</summary>
    public static ScrollViewAsync Column(Node list, string unit, Action<Node, int> fill)
    {
        var view = list.ColumnList(Folder, unit, fill);
        view.SetSpacing(new(0, 0));
        return view;
    }
}
