namespace Lanternmarch.Client;

/// <summary>One emoji: its icon's name, its key with the brackets, and the square of its picture that is shown.</summary>
public sealed record EmojiInfo(string name, string key, float x, float y, float size)
{
    public string IconPath { get; } = "Sprites/icon/emoji/" + name;
}
