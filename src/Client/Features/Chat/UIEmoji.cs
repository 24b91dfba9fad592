namespace Lanternmarch.Client;

/// <summary>
/// The emoji picker that opens over the chat: a tap on an icon hands its key to the opener, and the picker stays open
/// for the next; a tap beside the grid closes it.
/// </summary>
public sealed class UIEmoji : UIPanel
{
    /// <summary>One emoji of the picker.</summary>
    public sealed record EmojiIndex(string name, string key, string iconPath);

    /// <summary>Built at the first opening, in the order of the key file.</summary>
    private static List<EmojiIndex>? emojis;

    /// <summary>Receives the key of a tapped emoji.</summary>
    public Action<string>? handler;

    protected override void InitPrefabPath() => (prefab_path, prefab_name) = ("UI/Chat/", "UIEmoji");

    protected override void BindListeners()
    {
        // The grid takes its own taps, so that a tap between two icons leaves the picker open.
        GameUtils.BindListener(Child("List"), _ => { }, PointerEventKind.Click);
        GameUtils.BindListener(gameObject, _ => OnClose(), PointerEventKind.Click);
    }

    public void OnInit()
    {
        Debuger.Log("[UIEmoji OnInit]");
        UIEffectUtils.ScaleIn(gameObject);
        emojis ??= BuildList();
        Rebuild();
    }

    public void Rebuild()
    {
        var list = Child("List");
        foreach (var child in list.Children.ToList())
            child.Destroy();
        foreach (var emoji in emojis ?? [])
        {
            var unit = Instantiate(list, "UI/Chat/Unit_Emoji");
            if (unit == null)
                continue;
            unit.Name = emoji.name;
            if (GameUtils.LoadSprite(emoji.iconPath) is { } sprite)
                unit.GetOrAdd<Image>().Sprite = sprite;
            unit.GetOrAdd<UIDataHolder>().data1 = emoji;
            GameUtils.BindListener(unit, EmojiClick, PointerEventKind.Click);
        }
    }

    public void EmojiClick(PointerEvent? pointer)
    {
        for (var node = pointer?.Hit; node != null; node = node.Parent)
        {
            if (node.Get<UIDataHolder>()?.data1 is EmojiIndex emoji)
            {
                handler?.Invoke(emoji.key);
                return;
            }
        }
    }

    private static List<EmojiIndex> BuildList()
    {
        var filtered = UIUtils.emojiFilters();
        return
        [
            .. EmojiTable
                .Instance.All.Where(emoji => !filtered.Contains(emoji.name))
                .Select(emoji => new EmojiIndex(emoji.name, emoji.key, emoji.IconPath)),
        ];
    }

    private void OnClose() => CloseWithSound();
}
