/*
 * Rewrites links as coloured words before the emoji text is laid out, logs a click on a link, and
 * relays any other click to the other nodes under the pointer.
 */
using System.Text.RegularExpressions;

namespace Lanternmarch.Client;

/// <summary>Emoji text with links in parentheses. A click on a link is logged; any other goes to what lies beneath.</summary>
public sealed partial class EmojiTextTest : EmojiText, IClickHandler
{
    private readonly LinkedText _links = new(LinkPattern, "<color='#9ed7ff'>");

    /// <summary>
    /// Without AllowTags the colour tags put round each link would be shown as text.
    /// </summary>
    public EmojiTextTest() => (TakesPointer, AllowTags) = (true, true);

    protected override string Source => _links.GetOutputText(Value);

    [GeneratedRegex(@"<a\shref=(.*?)>(\(.*?\))(</a>)", RegexOptions.Singleline)]
    private static partial Regex LinkPattern { get; }

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (_links.LinkAt(this, pointer.Position) is { } link)
        {
            Debuger.Log(link.name);
            return;
        }

        List<Node> hits = [];
        EventSystem.HitTestAll(pointer.Position, hits);
        foreach (var hit in hits.Where(hit => hit != Node))
        {
            // A handler does not end the walk; an image that takes the pointer, on a node without
            // a handler, does.
            if (hit.Get<PointerClickHandler>() is { } relay)
                relay.OnClick(pointer);
            else if (hit.Get<Image>() is { TakesPointer: true })
                break;
        }
    }
}
