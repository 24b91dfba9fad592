namespace Lanternmarch.ContentBuilder;

/// <summary>A way to get a sprite's picture, chosen by a key of its recipe. Every implementation is found.</summary>
public interface ISpriteSource
{
    /// <summary>The recipe key, which is also the prefix of the short form: "noto" for <c>noto:coin</c>.</summary>
    string Key { get; }

    /// <summary>Called for every sprite on every build, so the slow work belongs in <see cref="SpriteArt.Draw"/>.</summary>
    SpriteArt Resolve(Yaml recipe, ContentBuild build);
}
