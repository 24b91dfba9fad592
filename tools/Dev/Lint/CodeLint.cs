/*
 * Scans the C# sources below the root's src folder with regular expressions and reports to the
 * build each literal name that the content lacks. Check pairs each pattern with a word for the
 * fault and a lookup, then runs the pairs over each file. A pattern hands over what it found in
 * its group called "name", so a new check needs a pattern with that group and a row in the table.
 * A literal that is followed by a plus sign is passed over, since its full name is not known here.
 */
using System.Text.RegularExpressions;
using Lanternmarch.Client;
using Lanternmarch.ContentBuilder;

namespace Lanternmarch.Dev;

/// <summary>Finds texts, constants and assets that the code names in full and the content lacks.</summary>
public static partial class CodeLint
{
    public static void Check(ContentBuild build, string root)
    {
        var texts = TextCatalog.Of(build).Entries.Select(entry => entry.Key).ToHashSet();
        var tables = new GameTables(build.Find);
        (Regex Pattern, string What, Func<string, bool> Exists)[] checks =
        [
            (ClientText(), "client text", name => texts.Contains(TextCompiler.ClientPrefix + name)),
            (TextKey(), "text", texts.Contains),
            (Constant(), "constant", name => tables.Get<GameConst_info>(name) != null),
            (AssetPath(), "asset", path => IsAssetOrStem(path, build)),
            (Sound(), "sound", name => build.Assets.ContainsKey("Sprites/Audio/" + name)),
            (ScreenLayout(), "layout", build.Assets.ContainsKey),
        ];

        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Only the comment's own characters go and its line break stays, so lines counted in
            // the stripped code match those of the file.
            var code = Comment().Replace(File.ReadAllText(file), "");
            foreach (var (pattern, what, exists) in checks)
            foreach (Match match in pattern.Matches(code))
            {
                // A group name may occur twice in a pattern, as for layouts, where "UI/" and
                // "Main" are captured apart and looked up as "UI/Main".
                var name = string.Concat(match.Groups["name"].Captures);
                if (exists(name))
                    continue;
                var line = code.AsSpan(0, match.Index).Count('\n') + 1;
                build.Fault(new(Path.GetRelativePath(root, file), line), $"the {what} \"{name}\" does not exist");
            }
        }
    }

    // A path kept in a constant may be completed with a number elsewhere.
    private static bool IsAssetOrStem(string path, ContentBuild build) =>
        build.Assets.ContainsKey(path)
        || build.Assets.Keys.Any(other =>
            other.StartsWith(path, StringComparison.Ordinal) && char.IsDigit(other[path.Length])
        );

    [GeneratedRegex(@"^[ \t]*//.*$", RegexOptions.Multiline)]
    private static partial Regex Comment();

    [GeneratedRegex($"""{nameof(LangData)}\.{nameof(LangData.Client)}\(\s*"(?<name>\w+)"\s*[,)]""")]
    private static partial Regex ClientText();

    /// <summary>
    /// The last character must be a letter or digit, so a prefix such as one ending in an
    /// underscore is not taken for a whole key.
    /// </summary>
    [GeneratedRegex("""(?<!\$)"@?(?<name>(?:u_UI|[a-z_]+_info_(?:name|desc|lang)_)\w*[A-Za-z0-9])"\s*[,);]""")]
    private static partial Regex TextKey();

    [GeneratedRegex("""(?:\.Const\w*|GameConst_info\.Get\w+)\(\s*"(?<name>\w+)"\s*[,)]""")]
    private static partial Regex Constant();

    /// <summary>
    /// A ".png" ending is matched but left out of the name, as the lookup goes without it.
    /// </summary>
    [GeneratedRegex(
        """(?<!\$|StartsWith\(|    \()"(?<name>(?:Sprites|UI|UIModel|prefabs)/[\w/]*[A-Za-z0-9])(?:\.png)?"\s*[,);]"""
    )]
    private static partial Regex AssetPath();

    [GeneratedRegex("""PlayOneShot\(\s*"(?<name>\w+)"\s*[,)]""")]
    private static partial Regex Sound();

    [GeneratedRegex("""prefab_name\)\s*=\s*\(\s*"(?<name>[\w/]+)",\s*"(?<name>\w+)"\s*\)""")]
    private static partial Regex ScreenLayout();
}
