using SkiaSharp;

namespace Lanternmarch.ContentBuilder;

/// <summary>A picture that can be drawn into a rectangle.</summary>
/// <param name="Fingerprint">Stands for whatever the picture depends on besides its recipe.</param>
public sealed record SpriteArt(string Fingerprint, Action<SKCanvas, SKRect> Draw);
