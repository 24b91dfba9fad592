namespace Lanternmarch.Client;

/// <summary>How the details of a guild are shown: by the viewer's position in it, or to an outsider.</summary>
public enum GuildDetailType
{
    TYPE_ADMIN = 1,
    TYPE_VICE_ADMIN = 2,
    TYPE_MEMBER = 3,
    TYPE_GUEST = 4,
    TYPE_JOIN = 5,
}
