namespace Lanternmarch.Client;

/// <summary>
/// The chat strip that a screen puts on one of its nodes: the newest line, the number of unread lines, and a tap that
/// opens the chat. A line longer than the strip ends, at a word, with an ellipsis, and is never cut through a letter.
/// </summary>
public sealed class ChatCompUtil : Component
{
    private const string Ellipsis = "…";

    /// <summary>The screen under which the chat opens; none opens it on the interface layer.</summary>
    [NotStored]
    public UIPanel? pushParent;

    private string line = "";
    private Text? lineText;
    private (string Line, float Width) fitted = ("", -1);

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
        line = ChatData.Instance.GetChatText(ChatData.Instance.GetLastChatInfo());
        Fit();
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

    /// <summary>The strip's width is known only once it is laid out, and changes with the window.</summary>
    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        // Found once: the strip is fitted at every frame, and a look-up by path is not free.
        if ((lineText ??= Node.Child("Text_chat").Get<Text>()) is not { } text)
            return;
        var width = text.Node.Rect.Width;
        if (fitted == (line, width))
            return;
        fitted = (line, width);
        text.Value = width > 0 ? Fitted(text, line, width) : line;
    }

    /// <summary>
    /// The longest head of <paramref name="line"/> that fits <paramref name="width"/> at the smallest size the text
    /// shrinks to, ended with an ellipsis: it ends between words, or after a Chinese character, and never inside an
    /// emoji key.
    /// </summary>
    public static string Fitted(Text text, string line, float width)
    {
        var scale = text.Shrink ? text.MinFontSize / text.FontSize : 1;
        text.Value = line;
        if (text.PreferredWidth * scale <= width)
            return line;
        for (var cut = line.Length - 1; cut > 0; cut--)
        {
            if (!EndsAt(line, cut))
                continue;
            text.Value = line[..cut].TrimEnd() + Ellipsis;
            if (text.PreferredWidth * scale <= width)
                return text.Value;
        }
        return Ellipsis;
    }

    /// <summary>Whether a head of the line may end before <paramref name="cut"/>.</summary>
    private static bool EndsAt(string line, int cut)
    {
        var head = line.AsSpan(0, cut);
        if (head.LastIndexOf('[') > head.LastIndexOf(']'))
            return false;
        return char.IsWhiteSpace(line[cut]) || line[cut - 1] >= '\u2e80' || line[cut] >= '\u2e80';
    }
}
