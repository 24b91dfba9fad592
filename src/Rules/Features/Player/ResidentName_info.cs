namespace Lanternmarch.Rules;

/// <summary>A part of the nicknames that the server gives its own players: a first part or a second.</summary>
[ConfigAnnotation("dbc/resident_name_info")]
public sealed class ResidentName_info : GameConfigBase
{
    public const int First = 1;
    public const int Second = 2;

    public int id;

    /// <summary><see cref="First"/> or <see cref="Second"/>.</summary>
    public int part;

    /// <summary>The language key of the part: Chinese in the Chinese tables, English in the English one.</summary>
    public string name = "";
}
