namespace Lanternmarch.Rules;

/// <summary>Says which file holds a row type's table, and whether it is a map or a list.</summary>
[AttributeUsage(AttributeTargets.Class, Inherited = false)]
public sealed class ConfigAnnotation(string fileName, string structType = ConfigAnnotation.Map, string idName = "id")
    : Attribute
{
    public const string Map = "map";
    public const string List = "list";

    /// <summary>The resource path, without extension.</summary>
    public string FileName { get; set; } = fileName;

    public string StructType { get; set; } = structType;

    /// <summary>The key field of a map table: an integer or a text.</summary>
    public string IDName { get; set; } = idName;
}
