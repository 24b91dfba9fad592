namespace Lanternmarch.ContentBuilder;

/// <summary>Writes built files so that a reader, or a build that was cut short, never meets half of one.</summary>
public static class OutputFile
{
    /// <summary>Replaces the file, unless it already holds these bytes.</summary>
    public static void Write(string file, byte[] bytes)
    {
        var existing = new FileInfo(file);
        if (existing.Exists && existing.Length == bytes.Length && File.ReadAllBytes(file).AsSpan().SequenceEqual(bytes))
            return;

        existing.Directory!.Create();
        var draft = $"{file}.{Guid.NewGuid():N}.tmp";
        File.WriteAllBytes(draft, bytes);
        File.Move(draft, file, overwrite: true);
    }

    /// <summary>Deletes every other file below a folder.</summary>
    public static void KeepOnly(string folder, IEnumerable<string> files)
    {
        if (!Directory.Exists(folder))
            return;
        var present = Directory.GetFiles(Path.GetFullPath(folder), "*", SearchOption.AllDirectories);
        foreach (var stale in present.Except(files.Select(file => Path.GetFullPath(file))))
            File.Delete(stale);
    }
}
