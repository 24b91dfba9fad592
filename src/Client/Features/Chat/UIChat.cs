namespace Lanternmarch.Client;

/// <summary>
/// World and guild chat: a page of lines for each channel, with the player's own on the right. The open tab's lines
/// are marked read, and a line is sent once it passes the level, the name, the interval and the length.
/// </summary>
public sealed class UIChat : UIPanel
{
    public const int VIEW_WORLD = 1;
    public const int VIEW_GUILD = 2;

    private const string WorldList = "TabGroup/Panel_World/List_Unit";
    private const string GuildList = "TabGroup/Panel_Guild/List_Unit";

    // A line's row in the layout, and where its bubble starts in it.
    private const float RowHeight = 128;
    private const float BubbleTop = 40;
    private const float RowMargin = 14;

    /// <summary>The emoji keys, with their brackets, in the order of the key file.</summary>
    private static List<string>? eKeys;

    private int viewType = VIEW_WORLD;
    private List<ChatUnitInfo> worldChatInfos = [];
    private List<ChatUnitInfo> guildChatInfos = [];
    private ScrollViewAsync? worldScrollViewAsync;
    private ScrollViewAsync? guildScrollViewAsync;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Chat/", "UIChat");

    protected override void BindListeners()
    {
        BindListener("Btn_Close", OnBtnClose);
        BindListener("Btn_Send", OnBtnSend);
        BindListener("Btn_Emoji", OnBtnEmoji);
        BindTab("TabGroup/Toggle_Btn_World", "[OnBtnTabWorld]", VIEW_WORLD);
        BindTab("TabGroup/Toggle_Btn_Guild", "[OnBtnTabGuild]", VIEW_GUILD);
        EventManager.Instance.AddListener(gameObject, EM_Event.EVT_Chat_New, OnNewChat);
    }

    public void OnInit()
    {
        Debuger.Log("[UIChat OnInit]");
        UISounds.Open();
        GetEmojiKeys();
        LoadData();
        InitView();
    }

    public void on_S2C_ChatSay(S2C_ChatSay data) => Debuger.Log("[on_S2C_ChatSay]");

    /// <summary>Whether a line measures more than a line may.</summary>
    public static bool IsStrOutLength(string text)
    {
        foreach (var token in ChatRules.BracketedWord().Matches(text).Cast<System.Text.RegularExpressions.Match>())
            Debuger.Log("matches[i].Length:" + token.Length);
        var measure = ChatRules.Measure(text, GetEmojiKeys());
        Debuger.Log("eCharLen:" + measure);
        return ChatRules.IsTooLong(text, GetEmojiKeys());
    }

    /// <summary>Takes the brackets off every bracketed word that is no emoji key, and drops empty brackets.</summary>
    public static string FilterInputText(string text) => ChatRules.Filter(text, GetEmojiKeys());

    /// <summary>Adds the key at the end, and gives the field the caret so that the end is in view.</summary>
    public void EmojiInputted(string key)
    {
        var input = Child<InputField>("InputField");
        input.Value += key;
        input.Focus();
    }

    /// <summary>The line that waited for the player's name goes out once there is one.</summary>
    public void ChangeNameBack()
    {
        if (IsOpen && GlobalVar.Me.otherData.changeNum > 0 && Child<InputField>("InputField").Value.Length > 0)
            OnBtnSend();
    }

    public void SetViewType(int view)
    {
        if (view == VIEW_WORLD)
            ChatData.Instance.ReadAllWorld();
        else
            ChatData.Instance.ReadAllGuild();
        viewType = view;
        RefreshRedPoint();
    }

    private static List<string> GetEmojiKeys()
    {
        if (eKeys is not { Count: > 0 })
            eKeys = [.. EmojiTable.Instance.All.Select(emoji => emoji.key)];
        return eKeys;
    }

    private void BindTab(string path, string log, int view) =>
        Child<Toggle>(path)
            .SetListener(isOn =>
            {
                SoundManager.Instance.PlayOneShot(SoundName.UI_TAB_CLICK);
                Debuger.Log(log + isOn);
                if (isOn)
                    SetViewType(view);
            });

    private void LoadData()
    {
        worldChatInfos = [.. ChatData.Instance.GetWorldChatList()];
        guildChatInfos = [.. ChatData.Instance.GetGuildChatList()];
    }

    private void InitView()
    {
        worldScrollViewAsync = BuildPage(WorldList, worldChatInfos, (int)EM_ChatType.WORLD);
        guildScrollViewAsync = BuildPage(GuildList, guildChatInfos, (int)EM_ChatType.GUILD);
        SetViewType(VIEW_WORLD);
        if (GuildData.Instance.GetGuildId() == 0)
            Child<Toggle>("TabGroup/Toggle_Btn_Guild").Interactable = false;
    }

    private ScrollViewAsync BuildPage(string path, List<ChatUnitInfo> lines, int channel)
    {
        var list = Child(path).GetOrAdd<ScrollViewAsync>();
        list.SetSpacing(default);
        list.SetCols(1);
        list.RemoveAll();
        list.SetCreator<int>(index =>
            GameUtils.LoadObject("UI/Chat/", IsOwn(lines[index]) ? "Unit_ChatEmojiRight" : "Unit_ChatEmojiLeft")
        );
        list.SetHandler<int>((unit, index) => SetUnit(channel, unit, lines[index]));
        list.SetCompleteHandler(_ =>
        {
            list.ScrollToBottom();
            TimeUtils.Instance.SetTimer(gameObject, 0.5, _ => list.ScrollToBottom());
        });
        list.SetDatas(0, lines.Count);
        return list;
    }

    private static bool IsOwn(ChatUnitInfo line) => line.id == PlayerData.Instance.GetId();

    private static void SetUnit(int channel, Node unit, ChatUnitInfo line)
    {
        var text = unit.Child<EmojiText>("Node_Content/Node_Text/Text_Content");

        // Names and lines are other players' words: shown as written, never read as markup or as a text key.
        var name = LangData.Client("Chat_PlayerName_Format", PlayerText.Plain(line.name));
        if (channel == (int)EM_ChatType.WORLD && !string.IsNullOrEmpty(line.guild_name))
            name += LangData.Client("Chat_GuildName_Format", PlayerText.Plain(line.guild_name));
        SetTextValue(unit, "Node_Content/Node_NameTop/Text_Name", LangData.Instance.RescaleTextString(name));
        SetTextValue(
            unit,
            "Node_Content/Node_NameTop/Text_Time",
            GameUtils.ConvertTimeStampToDateTimeString(line.time)
        );
        // The outfit by the fashion rules, so that the first outfit, sent as 0, shows; one the tables lack keeps the picture.
        if (Fashion_info.Find(line.fashion_id) is { } fashion)
            SetImage(unit, "Node_Avatar/ImgFashion/Image", fashion.icon);

        var said = LangData.Instance.GetServerLang(line.content);
        // Shown in the reader's language; the line itself keeps the phrase's key, as the server holds it. Its spaces
        // stay breakable, so that a long line wraps between words.
        text.Value = said;
        text.Node.Get<ChatContentFitter>()?.Apply();
        // A long line makes its row taller, so that its bubble never runs into the next line's name.
        var bubble = unit.Child("Node_Content/Node_Text");
        unit.Size = unit.Size with { Y = Math.Max(RowHeight, BubbleTop + bubble.Size.Y + RowMargin) };

        var look = unit.Child("Node_Content/Node_NameTop/ButtonLook");
        var button = unit.GetOrAdd<Button>();
        button.ClearListeners();
        if (line.guild_id < 1)
        {
            look.SetActive(false);
            return;
        }
        look.SetActive(true);
        button.Clicked += () =>
        {
            SoundManager.Instance.PlayOneShot(SoundName.UI_UNIT_CLICK);
            GlobalVar.LayerUI.PushPanel<UIGuildDetail>(GuildDetailType.TYPE_JOIN, line.guild_id, "");
        };
    }

    private void OnNewChat(object? argument)
    {
        if (argument is not ChatUnitInfo line)
            return;
        var (lines, list, path) =
            line.em_chatType == (int)EM_ChatType.WORLD
                ? (worldChatInfos, worldScrollViewAsync, WorldList)
                : (guildChatInfos, guildScrollViewAsync, GuildList);
        lines.Add(line);
        if (list != null)
        {
            list.Add(lines.Count - 1);
            Layout.Rebuild(Child(path));
            list.ScrollToBottom();
        }
        RefreshRedPoint();
    }

    private void RefreshRedPoint()
    {
        var chat = ChatData.Instance;
        var worldBadge = chat.GetUnReadCountWorld() > 0 && viewType == VIEW_GUILD;
        if (!worldBadge)
            chat.ReadAllWorld();
        SetVisible("TabGroup/Img_Prompt_World", worldBadge);
        var guildBadge = chat.GetUnReadCountGuild() > 0 && viewType == VIEW_WORLD;
        if (!guildBadge)
            chat.ReadAllGuild();
        SetVisible("TabGroup/Img_Prompt_Guild", guildBadge);
    }

    private void OnBtnClose()
    {
        UISounds.Close();
        if (viewType == VIEW_WORLD)
            ChatData.Instance.ReadAllWorld();
        else
            ChatData.Instance.ReadAllGuild();
        CloseSelf();
    }

    private void OnBtnEmoji()
    {
        UISounds.Open();
        PushPanel<UIEmoji>().handler = EmojiInputted;
    }

    private void OnBtnSend()
    {
        Debuger.Log("[OnBtnSend]");
        UISounds.Click();
        var me = GlobalVar.Me;
        var limit = GameConst_info.GetIntValue("CHAT_LEVEL_LIMIT");
        if (me.levelData.maxLevel < limit)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Chat_Level_Limit_Tip", limit));
            return;
        }
        if (me.otherData.changeNum == 0)
        {
            PopManager.Instance.ShowTip(
                "",
                LangData.Client("Chat_Name_Change_Tip"),
                _ =>
                {
                    Debuger.Log("[UISetting] onBtnChangeName");
                    GlobalVar.LayerUI.PushPanel<UIRename>((UIRename.ChangeCallBack)ChangeNameBack);
                }
            );
            return;
        }
        var now = TimeUtils.Instance.serverTime;
        var left = ChatRules.SecondsLeft(
            ChatData.Instance.lastSendTime,
            GameConst_info.GetIntValue("CHAT_INTERVAL"),
            now
        );
        if (left > 0)
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Chat_Interval_Tip", left));
            return;
        }

        // Filtered before it is measured, so that a bracketed word counts as what it becomes.
        var input = Child<InputField>("InputField");
        var text = FilterInputText(ChatRules.Prepare(input.Value)).Trim();
        if (text.Length == 0)
            return;
        if (IsStrOutLength(text))
        {
            PopManager.Instance.ShowFloatTip(LangData.Client("Chat_Text_Too_Long_Tip"));
            return;
        }
        input.Value = "";
        NetManager.Instance.Send(
            new C2S_ChatSay
            {
                type = viewType == VIEW_GUILD ? (int)EM_ChatType.GUILD : (int)EM_ChatType.WORLD,
                text = text,
            }
        );
        ChatData.Instance.lastSendTime = now;
    }
}
