/*
 * Prints a line for each icon source of the sprite recipe, with the names that contain at least
 * one of the given words.
 */
using Lanternmarch.ContentBuilder;

namespace Lanternmarch.Dev;

/// <summary>Searches the icon sets by name.</summary>
public sealed class IconsCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        string[] words = [arguments.Next("a word"), .. arguments.Rest()];
        var packages = new NodePackages(BuildOptions.ForWorkingCopy().Packages);
        foreach (var set in SpriteRecipe.Sources.OfType<IconSource>())
        {
            // The match is case-sensitive, and a set without one still prints its key.
            var names = set.Names(packages).Where(name => words.Any(name.Contains));
            Console.WriteLine($"{set.Key}: {string.Join(' ', names)}");
        }
        return 0;
    }
}
