/*
 * Renders the sounds of each source file into clips and gives the game one list of them. Compile
 * adds a clip for each entry and notes its key in a Library that the whole build shares. Finish
 * turns the collected keys into the SoundConfig node, so it must run after the last Compile.
 */
using System.Collections.Concurrent;

namespace Lanternmarch.ContentBuilder;

/// <summary>Synthesises effects and tracks, and lists them by key for the game.</summary>
public sealed class SoundCompiler : ContentCompiler
{
    private const string Folder = "Sprites/Audio/";
    private const string InstrumentsKey = "instruments";

    public override string Kind => "sounds";

    public override void Compile(SourceFile file, ContentBuild build)
    {
        var library = build.Shared(b => new Library(b));
        build.ForEach(
            file.Yaml().Entries.Where(entry => entry.Key != InstrumentsKey),
            entry =>
            {
                var (key, sound) = entry;
                // The key holds the text of the sound and of all instruments, so a change to any
                // instrument renders every sound again.
                var clip = build.Cached(
                    $"{sound}\n{library.Instruments}",
                    () => AudioClip.Encode(new Score(sound, library.Instruments).Render(), Score.SampleRate)
                );
                build.Add(Folder + key, clip, sound.Where);
                library.Keys.Add(key);
            }
        );
    }

    public override void Finish(ContentBuild build)
    {
        var library = build.Shared(b => new Library(b));
        if (library.Keys.IsEmpty)
            return;
        // The bag keeps no dependable order, so the keys are sorted to give the same list on each
        // build. The clip path must match the one used in Compile.
        var items = library
            .Keys.Order(StringComparer.Ordinal)
            .Select(key => new Dictionary<string, string> { ["key"] = key, ["clip"] = Folder + key });
        var list = new NodeData
        {
            Name = "SoundConfig",
            Components = { new("SoundConfig") { Fields = { ["items"] = items } } },
        };
        build.Add(Folder + list.Name, list.Encode(), library.Instruments.Where);
    }

    private sealed class Library(ContentBuild build)
    {
        /// <summary>
        /// Instruments from all sound files are joined, so a sound can use one that is defined in
        /// another file.
        /// </summary>
        public Yaml Instruments { get; } =
            new(
                build.Sources("sounds").SelectMany(file => file.Yaml()[InstrumentsKey]?.Entries ?? []).ToList(),
                new("content/audio/sounds", 1)
            );

        /// <summary>
        /// A concurrent collection, so that entries may add their keys from several threads.
        /// </summary>
        public ConcurrentBag<string> Keys { get; } = [];
    }
}
