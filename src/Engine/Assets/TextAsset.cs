using System.Text;

namespace Lanternmarch.Engine;

/// <summary>A stored file, as bytes or as text.</summary>
public sealed class TextAsset(byte[] bytes) : IAsset<TextAsset>
{
    public byte[] Bytes => bytes;
    public string Text => Encoding.UTF8.GetString(bytes);

    public static TextAsset Decode(string path, byte[] bytes) => new(bytes);
}
