namespace Lanternmarch.ContentBuilder;

/// <summary>The full-colour icons, for currencies, menus and features.</summary>
public sealed class NotoSource() : IconSource("noto", "@iconify-json/noto")
{
    public override SpriteArt Resolve(Yaml recipe, ContentBuild build) =>
        new("", (canvas, box) => Draw(canvas, box, recipe, "#000000", build.Packages));
}
