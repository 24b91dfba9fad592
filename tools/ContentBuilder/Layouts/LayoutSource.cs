/*
 * Pairs an XML element with the file it came from, so that errors can name a path and line. Read
 * parses a file to its root, and children are wrapped with the same file when they are asked for.
 */
using System.Xml;
using System.Xml.Linq;

namespace Lanternmarch.ContentBuilder;

/// <summary>An XML element of a layout file.</summary>
public sealed record LayoutSource(XElement Xml, SourceFile File)
{
    public string Tag => Xml.Name.LocalName;
    public SourceLocation Where => new(File.Path, ((IXmlLineInfo)Xml).LineNumber);
    public IEnumerable<LayoutSource> Children => Xml.Elements().Select(child => new LayoutSource(child, File));

    public string? this[string attribute] => Xml.Attribute(attribute)?.Value;

    public static LayoutSource Read(SourceFile file)
    {
        try
        {
            return new(XDocument.Parse(file.Text, LoadOptions.SetLineInfo).Root!, file);
        }
        catch (XmlException error)
        {
            throw new ContentException(new(file.Path, error.LineNumber), error.Message);
        }
    }

    public string Require(string attribute) => this[attribute] ?? throw Error($"<{Tag}> needs '{attribute}'");

    public ContentException Error(string message) => new(Where, message);
}
