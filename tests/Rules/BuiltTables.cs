namespace Lanternmarch.Rules.Tests;

/// <summary>The game's own tables, as the content builder left them.</summary>
public static class BuiltTables
{
    /// <summary>A fresh copy, whose rows a test may change.</summary>
    public static GameTables Load() =>
        new(path =>
        {
            // Test assemblies lie in artifacts/bin/<project>/<configuration>.
            var file = Path.Combine(AppContext.BaseDirectory, "../../../content/tables", path + ".json");
            return File.Exists(file) ? File.ReadAllBytes(file) : null;
        });
}
