namespace Lanternmarch.Rules;

/// <summary>Which bundle holds an asset path. The content builder packs by this table and the client looks up by it.</summary>
public static class BundleNames
{
    // The first prefix that matches decides.
    private static readonly (string Prefix, string? Bundle)[] Prefixes =
    [
        ("UIModel/fashion", "weapon"),
        ("UIModel/hero", "monster"),
        ("UIModel/horse", "horse"),
        ("UIModel/weapon", "weapon"),
        ("UIModel/pet", "pet"),
        ("UIModel/role", "role"),
        ("UIModel/tail", "tail"),
        ("UIModel/elf", "elf"),
        ("UI", "ui"),
        ("dbc", "dbc"),
        ("hotpatch", "hotpatch"),
        ("Sprites", "ui"),
        ("prefabs/char/fight/horse", "horse"),
        ("prefabs/char/fight/monster", "monster"),
        ("prefabs/char/fight/hero", "monster"),
        ("prefabs/char/fight/role", "role"),
        ("prefabs/char/fight/tail", "tail"),
        ("prefabs/char/fight/pet", "pet"),
        ("prefabs/char/common", "weapon"),
        ("prefabs/common", "fightcommon"),
        ("prefabs/effect", "effect"),
        ("emoj", "emoj"),
        // The loading scene runs before any bundle can be read.
        ("scenes/SceneLoading", null),
        ("scenes/", "scene"),
    ];

    /// <summary>The bundle of a path, or null for a path that ships in the built-in resources.</summary>
    public static string? For(string path)
    {
        foreach (var (prefix, bundle) in Prefixes)
        {
            if (path.StartsWith(prefix, StringComparison.Ordinal))
                return bundle;
        }
        return null;
    }
}
