/*
 * Compares an installed game's bundles with those of the content folder and packs the changed
 * files into one archive. With --out the archive goes to that file; otherwise UpdateService
 * publishes it in the data folder's server. If nothing has changed, no archive is made and the
 * exit code is 1.
 */
using Lanternmarch.ContentBuilder;
using Lanternmarch.Desktop;
using Lanternmarch.LocalServer;

namespace Lanternmarch.Dev;

/// <summary>Packs the bundles that differ from an installed game's, and offers them as its next resource version.</summary>
public sealed class PatchCommand : DevCommand
{
    public override int Run(Arguments arguments)
    {
        var data = arguments.Option("--data") ?? new PlayOptions().DataFolder;
        // Unpacked runs only without --base, so with both --base and --out the data folder need
        // not hold a game.
        var (shipped, output) = (arguments.Option("--base") ?? Unpacked(data), arguments.Option("--out"));
        arguments.End();
        if (BundleManifest.ReadHash(shipped) == null)
            throw new UsageException($"{shipped} holds no bundles");

        var changed = PatchArchive.ChangedFiles(shipped, ContentFolder.Bundles);
        if (changed.Count == 0)
        {
            Console.Error.WriteLine($"The content is the same as in {shipped}; no patch was made.");
            return 1;
        }

        var archive = PatchArchive.Write(changed);
        if (output != null)
            OutputFile.Write(output, archive);
        else
        {
            var updates = new UpdateService(new PlayOptions { DataFolder = data }.ServerFolder);
            // The new version is one above the current one, so 4 is followed by 5, and the message
            // reads the number after publishing.
            updates.Publish(updates.ResourceVersion + 1, archive);
            output = $"resource version {updates.ResourceVersion} in {updates.PatchFolder}";
        }
        Console.WriteLine($"{output}: {string.Join(", ", changed.Select(Path.GetFileName))} ({archive.Length} bytes)");
        return 0;
    }

    /// <summary>The built-in bundles of the client version that ran last.</summary>
    private static string Unpacked(string data)
    {
        var bundles = Path.Combine(data, "ab");
        // MaxBy gives null for an empty array, so a missing folder and one without a match both
        // end in the usage error.
        return (Directory.Exists(bundles) ? Directory.GetDirectories(bundles, "default*") : []).MaxBy(
                Directory.GetLastWriteTimeUtc
            ) ?? throw new UsageException($"no game has been started in {data}");
    }
}
