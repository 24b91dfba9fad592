namespace Lanternmarch.Client;

/// <summary>The client's additions to the tables of the two dungeons.</summary>
public static class DungeonRows
{
    // The journey's hero only stands on the stage, so it is the same at every level.
    private const int ShownAttack = 16161;
    private const int ShownDefence = 16161;
    private const int ShownLife = 158291;

    extension(CardFb_info)
    {
        public static CardFb_info[] GetAll() => CardFb_info.Rows;

        public static CardFb_info? Get(int cardId, int hard) => CardFb_info.Of(GameConfigManager.Tables, cardId, hard);
    }

    extension(JourneyFb_info level)
    {
        public static int GetJourneyMaxLevel() => JourneyFb_info.Rows.Length;

        /// <summary>The level's hero and cards, for the stage view.</summary>
        public PVPRoleInfo GetPVPRoleInfo()
        {
            var (fashion, mount) = (Fashion_info.Require(level.fashion_id), Horse_info.Require(level.horse_id));
            var role = new PVPRoleInfo
            {
                name = fashion.LangName,
                roleIndex = 1,
                dressName = fashion.m3d,
                horseDressName = mount.m3d,
                horseWeaponName = mount.weapon_m3d,
                weaponName = Weapon_info.Require(1).m3d,
                cards = [.. level.Team.Select(place => Card_info.Get(place.Id))],
            };
            role.attribute.Set(FIGHT_ATTRIBUTE_TYPE.ATK, ShownAttack);
            role.attribute.Set(FIGHT_ATTRIBUTE_TYPE.DEF, ShownDefence);
            role.attribute.Set(FIGHT_ATTRIBUTE_TYPE.HP, ShownLife);
            return role;
        }
    }
}
