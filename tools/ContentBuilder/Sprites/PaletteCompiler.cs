namespace Lanternmarch.ContentBuilder;

/// <summary>Checks the palette. It makes no asset: sprites and layouts take their colours from it.</summary>
public sealed class PaletteCompiler : ContentCompiler
{
    public override string Kind => "palette";

    public override void Compile(SourceFile file, ContentBuild build)
    {
        foreach (var (_, value) in file.Yaml().Entries)
        foreach (var colour in value.IsList ? value.Items : [value])
        {
            if (!colour.Text.StartsWith('#') || Palette.Of(build).Resolve(colour.Text, colour.Where) != colour.Text)
                throw colour.Error("write a colour as \"#rrggbb\", in quotes");
        }
    }
}
