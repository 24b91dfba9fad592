/*
 * Loads the assets that match the given patterns, draws each in the way its kind calls for, and
 * saves the pictures as one PNG sheet. Templates are sorted into scenes, layouts, effects and
 * figures, which are all the rest; sprites take a separate path and come last on the sheet.
 * Content faults are collected after saving, so the picture is written even when they make the
 * exit code 1.
 */
using System.IO.Enumeration;
using Lanternmarch.Client;
using Lanternmarch.Desktop;
using static Lanternmarch.Dev.Studio;

namespace Lanternmarch.Dev;

/// <summary>Draws built content to a picture, without the game around it.</summary>
public sealed class ViewCommand : DevCommand
{
    public override bool Draws => true;

    public override int Run(Arguments arguments)
    {
        var (clips, held, mount, language) = (
            arguments.Option("--clips"),
            arguments.Option("--hold"),
            arguments.Option("--ride"),
            arguments.Option("--lang")
        );
        var view = arguments.Option("--camera") is { } camera ? Viewpoint.Parse(camera) : null;
        // The pattern needs two words or more: the last is the output, and those before it are
        // asset patterns.
        if (arguments.Rest() is not [_, .., var output] words || !output.EndsWith(".png", StringComparison.Ordinal))
            throw new UsageException("name at least one asset, and a PNG file last");

        using var content = new BuiltContent(language ?? "zh");
        var sprites = words[..^1].Where(pattern => pattern.StartsWith("Sprites/", StringComparison.Ordinal)).ToList();
        // Sprite patterns are held back because they are matched against content paths, not
        // templates. Except also drops a pattern given twice.
        var templates = words[..^1].Except(sprites).SelectMany(pattern => Load(content, pattern)).ToList();
        using var photographer = new Photographer();
        var sheet = new Sheet(templates.Exists(IsLayout) ? 1920 : SheetWidth);
        var studio = new Studio(photographer, sheet)
        {
            Held = held == null ? null : Load(content, held)[0],
            Mount = mount == null ? null : Load(content, mount)[0],
        };

        // Scenes receive this list as well, and its length decides below how figures are drawn:
        // with no clips asked for, 5 to 12 get a quarter of the sheet's width each, and 13 or more
        // a sixth.
        var figures = templates.FindAll(template => !IsScene(template) && !IsLayout(template) && !IsEffect(template));
        foreach (var template in templates)
        {
            if (IsScene(template))
                studio.Scene(template, figures, view);
            else if (IsLayout(template))
                sheet.Add(TakeLayout(photographer, template));
            else if (IsEffect(template))
                studio.Effect(template);
            else if (figures.Count > 4 && clips == null)
                studio.Portrait(template, SheetWidth / (figures.Count > 12 ? 6 : 4));
            else if (!templates.Exists(IsScene))
            {
                studio.Turnaround(template);
                // Without --clips, a lone figure shows every clip and several show none; otherwise
                // the option is 'all' or a comma-separated list of exact names.
                studio.Clips(
                    template,
                    clip => clips == null ? figures.Count == 1 : clips == "all" || clips.Split(',').Contains(clip.Name)
                );
            }
        }
        foreach (
            var path in content.Paths.Where(path =>
                sprites.Exists(pattern => FileSystemName.MatchesSimpleExpression(pattern, path))
            )
        )
            sheet.Add(Assets.Load<Sprite>(path)!.Texture, Path.GetFileName(path));
        sheet.Save(output);
        var faults = ContentFaults.Take();
        Array.ForEach(faults, Console.Error.WriteLine);
        return faults.Length == 0 ? 0 : 1;
    }

    // A name alone will do for a path, when it is the last step of one.
    private static List<Node> Load(BuiltContent content, string pattern)
    {
        // Whole paths are tried first. Only if none matches is the pattern held against last
        // steps, where the first of several paths with the same last step wins.
        var paths = content.Templates.Where(path => FileSystemName.MatchesSimpleExpression(pattern, path)).ToList();
        if (paths.Count == 0)
            paths =
            [
                .. content
                    .Templates.Where(path => FileSystemName.MatchesSimpleExpression(pattern, Path.GetFileName(path)))
                    .DistinctBy(Path.GetFileName),
            ];
        return paths.Count > 0
            ? paths.ConvertAll(path => Assets.Load<Node>(path)!)
            : throw new UsageException($"no layout, model, effect or scene matches '{pattern}'");
    }

    /// <summary>
    /// Thirty steps of 1/30 make one simulated second before the picture is taken. The canvas must
    /// go at once afterwards, or it would still stand in the next picture.
    /// </summary>
    private static Picture TakeLayout(Photographer photographer, Node template)
    {
        var canvas = new Node("canvas");
        canvas.Add<Canvas>();
        canvas.Add<Image>().Color = Color.Parse("#4f7f6a");
        var layout = template.Instantiate(canvas);
        layout.SetActive(true);
        LangData.Instance.ApplyLang(layout);
        for (var frame = 0; frame < 30; frame++)
            World.Step(1 / 30f);
        var picture = photographer.Take();
        canvas.DestroyImmediate();
        return picture;
    }
}
