namespace Lanternmarch.Client;

/// <summary>
/// What the ranking screens draw alike: names as the players wrote them, the greyed vacant place, the robot that stands
/// in an empty place of the level list, portraits, value icons and the figures of the leaders.
/// </summary>
public static class RankShow
{
    /// <summary>The level of the robots that fill the level list beyond its real players.</summary>
    public const int RobotLevel = 20;

    public const int RobotFashion = 1;

    public static string RobotName => LangData.Client("Rank_Robot_Name");

    /// <summary>The greyed name of a place that nobody holds.</summary>
    public static string Vacant => "<color=#939393>" + LangData.Client("servernametbd") + "</color>";

    /// <summary>A player's or guild's name, as written: the label reads no markup in it.</summary>
    public static void Name(Node root, string path, string name)
    {
        var text = root.Child<Text>(path);
        text.Rich = false;
        text.Value = name;
    }

    /// <summary>The greyed name of a vacant place, which is the game's own text.</summary>
    public static void ShowVacant(Node root, string path)
    {
        var text = root.Child<Text>(path);
        text.Rich = true;
        text.Value = Vacant;
    }

    /// <summary>A robot of the level list at a place: no player stands behind it, so it takes no click.</summary>
    public static PlayerSimpleInfo Robot(int place) =>
        new()
        {
            id = 0,
            name = RobotName,
            rank = place,
            max_level = RobotLevel,
            value = RobotLevel,
            fashion_id = RobotFashion,
            weapon_advance_level = 1,
            horse_advance_level = 1,
            partner_id = PetRules.FirstPet,
        };

    /// <summary>Shows a picture that may not exist, such as the icon of a tier beyond the table: then nothing changes.</summary>
    public static void Picture(Node root, string path, string sprite)
    {
        if (Assets.TryLoad<Sprite>(sprite) is { } picture)
            root.Child<Image>(path).Sprite = picture;
    }

    /// <summary>The portrait of an outfit; an unknown outfit is shown as the first.</summary>
    public static void Portrait(Node root, string path, int fashionId) =>
        Picture(root, path, Fashion_info.Get(fashionId, false).icon);

    public static string Flag(int flag) => "Sprites/UI/Guild/flag/guild_" + flag;

    public static string MountIcon(long tier) => "Sprites/icon/horse/horse" + tier;

    public static string ArtifactIcon(long level) => "Sprites/icon/weapon/weapon" + level;

    /// <summary>
    /// The hero as the player is dressed, armed and mounted, and the fighting pet, both of which can be turned. A tier
    /// without a mount shows none; an unknown pet shows none.
    /// </summary>
    public static void Figure(Node role, Node pet, IPlayerLooks shown, int blast)
    {
        role.GetOrAdd<ModelRole>().SetUp(10, RoleLook.Of(shown, blast), dragable: true);
        pet.GetOrAdd<ModelPet>().SetUp(17, Pet_info.Get(shown.partner_id)?.m3d, true);
    }

    public static void Figure(Node role, Node pet, PlayerSimpleInfo entry) =>
        Figure(role, pet, entry, GameUtils.RoleBlastSimple(entry));
}
