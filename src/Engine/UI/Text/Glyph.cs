namespace Lanternmarch.Engine;

/// <summary>One character or inline picture of a text, and where the layout put it.</summary>
public struct Glyph
{
    /// <summary>The code point of a cell that holds a picture, or room for one.</summary>
    public const int Inline = 0xFFFC;

    public int CodePoint;

    /// <summary>Where it begins in the source string, markup included.</summary>
    public int Index;

    /// <summary>The colour of the enclosing tag, if any.</summary>
    public Color? Color;

    public bool Italic;

    /// <summary>The em size, or a picture's height, before shrinking.</summary>
    public float Size;

    /// <summary>The width as a multiple of <see cref="Size"/>.</summary>
    public float Advance;

    public Texture? Picture;

    /// <summary>The picture's width as a multiple of its height. It is centred in a wider cell.</summary>
    public float Aspect;

    /// <summary>The part of <see cref="Picture"/> to show; (0, 0) is its top left.</summary>
    public Rect Uv;

    public int Line;

    /// <summary>The cell in the text's own space: as wide as the advance and as high as the line.</summary>
    public Rect Box;

    public static Glyph ForPicture(Texture? picture, Rect uv, float height, float aspect) =>
        new()
        {
            CodePoint = Inline,
            Picture = picture,
            Uv = uv,
            Size = height,
            Advance = aspect,
            Aspect = aspect,
        };

    internal readonly bool IsBlank => CodePoint is ' ' or '\n' or 0x3000 || Advance == 0;
}
