/*
 * Gathers sprite recipes during Compile and turns them into assets in Finish, with the build's
 * shared SpriteCatalog between the two. Recipes must therefore be in the catalog before Finish
 * reads it. Finish paints those without an original first, since the others reuse finished bytes.
 */
namespace Lanternmarch.ContentBuilder;

/// <summary>Reads sprite files and, once every other kind has had its say, draws all sprites.</summary>
public sealed class SpriteCompiler : ContentCompiler
{
    public override string Kind => "sprites";
    public override int FinishOrder => 10;

    public override void Compile(SourceFile file, ContentBuild build) => Read("", file.Yaml(), SpriteCatalog.Of(build));

    public override void Finish(ContentBuild build)
    {
        var recipes = SpriteCatalog.Of(build).Recipes;
        build.ForEach(
            recipes.Where(recipe => recipe.Original == null),
            recipe => build.Add(recipe.Path, new SpriteMaker(recipe, build).Paint(), recipe.Where)
        );

        // A second name may itself have a second name, in any order.
        var waiting = recipes.FindAll(recipe => recipe.Original != null);
        // Each pass copies the names whose original has been added by then, so chains resolve step
        // by step. A pass that copies nothing ends the loop, even if names refer to each other in
        // a circle.
        while (waiting.RemoveAll(recipe => TryCopy(recipe, build)) > 0) { }
        waiting.ForEach(recipe => build.Refer(recipe.Path, recipe.Original!, recipe.Where));
    }

    private static bool TryCopy(SpriteRecipe recipe, ContentBuild build)
    {
        if (build.Find(recipe.Original!) is not { } bytes)
            return false;
        build.Add(recipe.Path, bytes, recipe.Where);
        return true;
    }

    private static void Read(string folder, Yaml entries, SpriteCatalog catalog)
    {
        foreach (var (name, value) in entries.Entries)
        {
            // A key ending in "/" is a folder and prefixes the names below it: "coin" under
            // "icons/" becomes "icons/coin".
            if (name.EndsWith('/'))
                Read(folder + name, value, catalog);
            else
                catalog.Add(new(folder + name, value));
        }
    }
}
