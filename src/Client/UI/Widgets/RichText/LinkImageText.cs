using System.Text.RegularExpressions;

namespace Lanternmarch.Client;

/// <summary>A notice: text with links that can be clicked and with templates placed in its lines.</summary>
public sealed partial class LinkImageText : Text, IClickHandler
{
    public delegate void HrefClickEvent(string target);

    private readonly LinkedText _links = new(s_HrefRegex, "<color=blue>");

    /// <summary>The inline objects, each with the position of its tag in the output text.</summary>
    private readonly List<(Node Node, int Index)> m_ImagesPool = [];

    private string m_OutputText = "";
    private Rect? _placedFor;

    public LinkImageText() => (TakesPointer, Align) = (true, TextAlign.TopLeft);

    public event HrefClickEvent? onHrefClick;

    /// <summary>Whether a click also opens the link in the browser, if it is an http or https address.</summary>
    public bool OpensLinks { get; set; } = true;

    public IReadOnlyList<HrefInfo> Links => _links.Links;

    protected override string Source => _links.GetOutputText(Value);

    [GeneratedRegex(@"<quad name=(.+?) size=(\d*\.?\d+%?) width=(\d*\.?\d+%?) />", RegexOptions.Singleline)]
    private static partial Regex s_ImageRegex { get; }

    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex s_HrefRegex { get; }

    /// <summary>Names come from a server: plain words between slashes cannot leave the game's own folders.</summary>
    [GeneratedRegex(@"\A[\w-]+(/[\w-]+)*\z")]
    private static partial Regex PlainPath { get; }

    public void SetText(string? t) => Value = LangData.Instance.RescaleTextString(t ?? "");

    /// <summary>Has the inline objects placed again in this frame.</summary>
    public void SetVerticesDirty() => _placedFor = null;

    void IClickHandler.OnClick(PointerEvent pointer)
    {
        if (_links.LinkAt(this, pointer.Position) is not { } link)
            return;
        onHrefClick?.Invoke(link.name);
        if (OpensLinks)
            App.OpenUrl(link.name.Trim('"', '\''));
    }

    protected override void LateUpdate()
    {
        if (Source != m_OutputText)
        {
            m_OutputText = Source;
            CreateInlineObjects();
            Layout.Settle();
            SetVerticesDirty();
        }
        if (_placedFor != Node.Rect)
            PlaceInlineObjects();
    }

    private void CreateInlineObjects()
    {
        foreach (var (node, _) in m_ImagesPool)
            node.DestroyImmediate();
        m_ImagesPool.Clear();
        var scale = Node.LocalScale;
        foreach (Match tag in s_ImageRegex.Matches(m_OutputText))
        {
            string path = tag.Groups[1].Value;
            if (!PlainPath.IsMatch(path) || Assets.TryLoad<Node>(path)?.Instantiate(Node) is not { } inline)
                continue;
            LangData.Instance.ApplyLang(inline);
            inline.LocalRotation = Quaternion.Identity;
            inline.LocalScale = scale.X * scale.Y * scale.Z == 0 ? Vector3.One : Vector3.One / scale;
            m_ImagesPool.Add((inline, tag.Index));
        }
    }

    private void PlaceInlineObjects()
    {
        _placedFor = Node.Rect;
        foreach (var (inline, index) in m_ImagesPool)
        {
            foreach (var glyph in Glyphs)
            {
                if (glyph.Index != index)
                    continue;
                var lowerLeft = new Vector2(glyph.Box.X, glyph.Box.Center.Y - glyph.Size / 2);
                inline.LocalPosition = new Vector3(lowerLeft - inline.Rect.Min * inline.LocalScale.XY, 0);
            }
        }
    }
}
