namespace Lanternmarch.Rules;

/// <summary>A line that the server's residents say in the world channel, in the reader's own language.</summary>
[ConfigAnnotation("dbc/chat_phrase_info")]
public sealed class ChatPhrase_info : GameConfigBase
{
    public int id;

    /// <summary>The language key of the line.</summary>
    public string text = "";
}
