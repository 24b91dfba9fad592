using System.Text;
using System.Text.RegularExpressions;

namespace Lanternmarch.Client;

/// <summary>Turns the links of a text into coloured words, and remembers where they are.</summary>
/// <param name="pattern">Group 1 is a link's target and group 2 its words.</param>
internal sealed class LinkedText(Regex pattern, string colorTag)
{
    private readonly List<HrefInfo> m_HrefInfos = [];
    private string _input = "";
    private string _output = "";

    public IReadOnlyList<HrefInfo> Links => m_HrefInfos;

    /// <summary>Does the work only when the text differs from the last one.</summary>
    public string GetOutputText(string text)
    {
        if (text == _input)
            return _output;
        m_HrefInfos.Clear();
        var output = new StringBuilder();
        int copied = 0;
        foreach (Match link in pattern.Matches(text))
        {
            string words = link.Groups[2].Value;
            output.Append(text, copied, link.Index - copied).Append(colorTag);
            m_HrefInfos.Add(new HrefInfo(output.Length, output.Length + words.Length - 1, link.Groups[1].Value));
            output.Append(words).Append("</color>");
            copied = link.Index + link.Length;
        }
        _input = text;
        return _output = output.Append(text, copied, text.Length - copied).ToString();
    }

    public HrefInfo? LinkAt(Text text, Vector2 screenPoint)
    {
        GetOutputText(text.Value);
        var point = text.Node.FromScreen(screenPoint);
        return m_HrefInfos.Find(link => link.boxes(text).Exists(box => box.Contains(point)));
    }
}
