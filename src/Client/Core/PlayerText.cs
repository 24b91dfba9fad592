namespace Lanternmarch.Client;

/// <summary>
/// Shows what players wrote, names above all, as it was written: no colour, size or picture tag in it is obeyed, and a
/// leading "@" is not taken for a server text. Every screen that shows another's name or words passes it through here.
/// </summary>
public static class PlayerText
{
    /// <summary>Holds a "&lt;" apart from a tag and a leading "@" apart from a text key, and is drawn as nothing.</summary>
    private const char Unseen = '\u200B';

    /// <summary>A player's name or words, to show in any label or to put into another text.</summary>
    public static string Plain(string? text)
    {
        if (string.IsNullOrEmpty(text))
            return "";
        // What was made plain once stays as it is, so that passing a name on twice shows it the same.
        var escaped = text.Replace("<" + Unseen, "<").Replace("<", "<" + Unseen);
        return escaped[0] == '@' ? Unseen + escaped : escaped;
    }

    /// <summary>
    /// A name as the server sends it: a computer opponent's is a server text, "@key", which is translated; a player's
    /// never starts with "@" and is shown as written.
    /// </summary>
    public static string Name(string? name) => name is ['@', ..] ? LangData.Instance.GetServerLang(name) : Plain(name);
}
