using System.Text.RegularExpressions;

namespace Lanternmarch.Client;

/// <summary>A chat line: each emoji key, such as "[smile]", is drawn as its icon. Other bracketed words stay.</summary>
public partial class EmojiText : Text
{
    /// <summary>The icon's side, as a share of the two placeholder characters whose room it takes.</summary>
    public const float ICON_SCALE_OF_DOUBLE_SYMBOLE = 0.7f;

    /// <summary>Players write these lines, so their colour and size tags are shown, not obeyed, unless this is set.</summary>
    public bool AllowTags { get; set; }

    /// <summary>The text as it takes up room: every key is two placeholder characters.</summary>
    public string emojiText =>
        BracketedWord().Replace(Value, word => EmojiTable.Instance.Match(word.Value) is null ? word.Value : "%%");

    protected override bool ReadsTags => Rich && AllowTags;

    protected override int ReadPicture(ReadOnlySpan<char> rest, float fontSize, out Glyph picture)
    {
        picture = default;
        if (!Rich || rest[0] != '[' || EmojiTable.Instance.Match(rest) is not { } emoji)
            return 0;
        float side = 2 * Font.Main.Advance('%') * fontSize * ICON_SCALE_OF_DOUBLE_SYMBOLE;
        var uv = new Rect(emoji.x, 1 - emoji.y - emoji.size, emoji.size, emoji.size);
        picture = Glyph.ForPicture(Assets.Load<Sprite>(emoji.IconPath)?.Texture, uv, side, aspect: 1);
        picture.Advance = 1 / ICON_SCALE_OF_DOUBLE_SYMBOLE;
        return emoji.key.Length;
    }

    [GeneratedRegex(@"\[[a-z0-9A-Z]+\]")]
    private static partial Regex BracketedWord();
}
