namespace Lanternmarch.Engine;

/// <summary>The one light of the world. The window lights figures with it and the builder bakes it into scenery.</summary>
public static class Lighting
{
    public static readonly Vector3 Ambient = new(0.66f, 0.64f, 0.74f);
    public static readonly Vector3 Sun = new(0.50f, 0.48f, 0.36f);

    /// <summary>The way to the sun as the camera sees it: upper left, in front of what it looks at.</summary>
    public static readonly Vector3 ToSun = Vector3.Normalize(new Vector3(-0.34f, 0.6f, -0.72f));
}
