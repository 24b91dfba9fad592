/*
 * Holds the data of a clip and converts it to and from a compact binary form. Decode and Encode
 * mirror each other: name, length and wrap mode, then the tracks with their keys, then the events,
 * each list led by its count. The stream has no version or field tags, so a change to one method
 * needs the same change in the other, and data already encoded must be written again.
 */
namespace Lanternmarch.Engine;

/// <summary>A named stretch of keyframed movement, for a model or a piece of the interface.</summary>
public sealed class AnimationClip(string name, float length, WrapMode wrap, ClipTrack[] tracks, ClipEvent[] events)
    : IAsset<AnimationClip>
{
    public string Name => name;
    public float Length => length;
    public WrapMode Wrap => wrap;
    /// <summary>
    /// The array itself is handed out, so a change to it reaches everyone who shares the clip.
    /// </summary>
    public ClipTrack[] Tracks => tracks;
    public ClipEvent[] Events => events;

    public static AnimationClip Decode(string path, byte[] bytes)
    {
        // Data that ends too early makes the reader throw, so no half-read clip is returned.
        using var reader = new BinaryReader(new MemoryStream(bytes));
        (string name, float length, var wrap) = (reader.ReadString(), reader.ReadSingle(), (WrapMode)reader.ReadByte());
        var tracks = new ClipTrack[reader.ReadInt32()];
        for (int i = 0; i < tracks.Length; i++)
        {
            (string node, var property, string member) = (
                reader.ReadString(),
                (ClipProperty)reader.ReadByte(),
                reader.ReadString()
            );
            var keys = new ClipKey[reader.ReadInt32()];
            for (int k = 0; k < keys.Length; k++)
            {
                // C# evaluates arguments from left to right, so these reads follow the stream:
                // time, four value components and ease, 4 + 16 + 1 = 21 bytes a key.
                keys[k] = new ClipKey(
                    reader.ReadSingle(),
                    new Vector4(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
                    (KeyEase)reader.ReadByte()
                );
            }
            // The member goes in last here but comes before the keys in the stream.
            tracks[i] = new ClipTrack(node, property, keys, member);
        }
        var events = new ClipEvent[reader.ReadInt32()];
        for (int i = 0; i < events.Length; i++)
            events[i] = new ClipEvent(reader.ReadSingle(), reader.ReadString());
        return new AnimationClip(name, length, wrap, tracks, events);
    }

    public byte[] Encode()
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Name);
        writer.Write(Length);
        writer.Write((byte)Wrap);
        writer.Write(Tracks.Length);
        foreach (ClipTrack track in Tracks)
        {
            writer.Write(track.Path);
            writer.Write((byte)track.Property);
            writer.Write(track.Member);
            writer.Write(track.Keys.Length);
            foreach (ClipKey key in track.Keys)
            {
                writer.Write(key.Time);
                // All four components are written whatever the property uses, because Decode reads
                // four for every key.
                for (int i = 0; i < 4; i++)
                    writer.Write(key.Value[i]);
                writer.Write((byte)key.Ease);
            }
        }
        writer.Write(Events.Length);
        foreach (ClipEvent moment in Events)
        {
            writer.Write(moment.Time);
            writer.Write(moment.Name);
        }
        return stream.ToArray();
    }
}
