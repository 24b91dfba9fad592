namespace Lanternmarch.Client;

/// <summary>Attaches a text, such as a clip's name, to an enumeration constant.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class StringValueAttribute(string value) : Attribute
{
    public string Value => value;
}
