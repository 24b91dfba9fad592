namespace Lanternmarch.Rules;

/// <summary>A line that the server's residents say in chat, in their server's language.</summary>
[ConfigAnnotation("dbc/chat_phrase_info")]
public sealed class ChatPhrase_info : GameConfigBase
{
    public int id;

    /// <summary>The language key of the line; "{0}" in its text is a player's or a guild's name.</summary>
    public string text = "";

    /// <summary>When it is said: "world" chatter, a guild's day ("guild", "guild_aid" ...), or a reply ("reply_greet" ...).</summary>
    public string kind = "world";
}
