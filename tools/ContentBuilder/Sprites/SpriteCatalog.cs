using System.Collections.Concurrent;

namespace Lanternmarch.ContentBuilder;

/// <summary>Collects the sprites of a build, from sprite files, table cells and layouts.</summary>
public sealed class SpriteCatalog
{
    /// <summary>Holds the pictures that layouts and the kit ask for by recipe; they decorate, and may repeat an icon.</summary>
    public const string InlineFolder = "Sprites/UI/inline/";

    private readonly ConcurrentBag<SpriteRecipe> _recipes = [];
    private readonly ConcurrentDictionary<string, bool> _inline = [];

    public List<SpriteRecipe> Recipes => [.. _recipes.OrderBy(recipe => recipe.Where).ThenBy(recipe => recipe.Path)];

    public static SpriteCatalog Of(ContentBuild build) => build.Shared(_ => new SpriteCatalog());

    public void Add(SpriteRecipe recipe) => _recipes.Add(recipe);

    /// <summary>The path of the sprite with this recipe, which is made once however often it is asked for.</summary>
    public string AddInline(Yaml recipe)
    {
        var path = InlineFolder + string.Concat(recipe.ToString().Select(c => char.IsLetterOrDigit(c) ? c : '-'));
        if (_inline.TryAdd(path, true))
            Add(new(path, recipe));
        return path;
    }
}
