/*
 * Opens the chosen shots of the gallery sets, saves each as a PNG in the output folder and gathers
 * the faults met on the way. Each set drives its own shots through Show, asking one callback
 * whether a shot is wanted and using the other to have it photographed. The contact sheets come
 * last, as they are made from the list of pictures, and a single fault makes the exit code 1.
 */
using Lanternmarch.Desktop;
using Lanternmarch.Harness;

namespace Lanternmarch.Dev;

/// <summary>Takes a picture of every screen, opened by its real code, and checks each.</summary>
public sealed class GalleryCommand : DevCommand
{
    public override bool Draws => true;

    public override int Run(Arguments arguments)
    {
        var language = arguments.Option("--lang") ?? "zh";
        if (language is not ("zh" or "tw" or "en"))
            throw new UsageException($"there is no language '{language}'");
        var folder = Directory.CreateDirectory(arguments.Next("the output folder")).FullName;
        var names = arguments.Rest();

        using var photographer = new Photographer();
        var pictures = new List<string>();
        // Screens without an entry are looked for only when no names are given, so a partial run
        // isn't failed by them.
        var faults =
            names.Length > 0
                ? []
                : GallerySet.ScreensWithoutShot().Select(type => $"{type.Name} has no gallery entry").ToList();
        foreach (var set in GallerySet.All)
        {
            // A name must match exactly, case included, and may be that of a set, a shot or a
            // screen's type; a set's name takes all its shots.
            faults.AddRange(
                set.Show(
                    language,
                    chosen: shot => names.Length == 0 || names.Intersect([set.Name, shot.Name, shot.Screen.Name]).Any(),
                    take: shot =>
                    {
                        pictures.Add(Path.Combine(folder, shot.Name + ".png"));
                        photographer.Save(pictures[^1]);
                    }
                )
            );
        }
        // Naming the world gallery adds no picture to the list, so the check for unknown names
        // hangs on the else.
        if (names.Length == 0 || names.Contains(WorldGallery.Name))
        {
            var world = Path.Combine(folder, "world");
            Console.WriteLine(
                $"{WorldGallery.Write(photographer, world)} sheets of models, clips and scenes in {world}"
            );
            faults.AddRange(ContentFaults.Take());
        }
        else if (pictures.Count == 0 && faults.Count == 0)
            throw new UsageException("no screen or set has such a name");

        var sheets = ContactSheets.Write(pictures, Path.Combine(folder, "sheet"));
        faults.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"{pictures.Count} pictures and {sheets} contact sheets in {folder}, {faults.Count} faults");
        return faults.Count == 0 ? 0 : 1;
    }
}
