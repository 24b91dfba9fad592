namespace Lanternmarch.Desktop;

/// <summary>A finished picture: RGBA with premultiplied alpha, top row first.</summary>
public sealed record Picture(int Width, int Height, byte[] Rgba);
