namespace Lanternmarch.Client;

/// <summary>
/// The chat strip that a screen puts on one of its nodes: the newest line, the number of unread lines, and a tap that
/// opens the chat.
/// </summary>
public sealed class ChatCompUtil : Component
{
    /// <summary>The screen under which the chat opens; none opens it on the interface layer.</summary>
    [NotStored]
    public UIPanel? pushParent;

    /// <summary>Puts a strip on a node that has none yet.</summary>
    public static ChatCompUtil AddTo(Node node, UIPanel? pushParent = null)
    {
        var strip = node.GetOrAdd<ChatCompUtil>();
        strip.pushParent = pushParent;
        return strip;
    }

    protected override void Start()
    {
        GameUtils.BindListener(Node.Child("Button_chat"), OnOpenChat, PointerEventKind.Click);
        EventManager.Instance.AddListener(Node, EM_Event.EVT_Chat_New, SetChat);
        InitChat();
    }

    public void InitChat()
    {
        var unread = ChatData.Instance.GetUnReadCountAll();
        Node.Show("Button_chat/Image", unread >= 1);
        if (unread >= 1)
            Node.SetText("Button_chat/Image/Text_num", unread);
        Node.SetText("Text_chat", ChatData.Instance.GetChatText(ChatData.Instance.GetLastChatInfo()));
    }

    public void SetChat() => InitChat();

    public void OnOpenChat(PointerEvent? pointer)
    {
        UISounds.Click();
        if (pushParent != null)
            pushParent.PushPanel<UIChat>();
        else
            GlobalVar.LayerUI.PushPanel<UIChat>();
    }
}
