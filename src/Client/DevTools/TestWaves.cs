namespace Lanternmarch.Client;

/// <summary>The waves, sides and attributes that the test scenes fight with when their scene names none.</summary>
public static class TestWaves
{
    /// <summary>The first stage level's scene and monsters, ten of them, each with fixed hit points.</summary>
    public static LevelWave FirstLevel()
    {
        var row = Level_info.Get(1)!;
        return new LevelWave
        {
            id = 1,
            stageName = row.scene,
            poolMonsters = row.t_poolMonsters,
            max_count = 10,
            monsters = [.. row.monsters.Select(kind => LevelWaveMonster.Of(kind, row.property))],
            hp = 60,
        };
    }

    /// <summary>A pet's attack, with a fixed critical chance and damage and every element's share.</summary>
    public static GameAttribute PetAttribute(int attack) =>
        new()
        {
            [AttributeType.ATTACK] = attack,
            [AttributeType.CRIT_RATE] = 400,
            [AttributeType.CRIT_HURT] = 5,
            [AttributeType.METAL_RATE] = 500,
            [AttributeType.WOOD_RATE] = 500,
            [AttributeType.WATER_RATE] = 500,
            [AttributeType.FIRE_RATE] = 500,
            [AttributeType.EARTH_RATE] = 500,
        };

    /// <summary>The castle-defence wave of the showcases: thirty of two kinds, the second slow and tough.</summary>
    public static HoldGroundLevelWave Lane() =>
        new()
        {
            max_count = 30,
            monsters =
            [
                new HoldGroundMonsterInfo
                {
                    name = "slime",
                    speed_multiply = 1,
                    attribute = new GameAttribute { [AttributeType.HP] = 3000 },
                },
                new HoldGroundMonsterInfo
                {
                    name = "mushroom",
                    speed_multiply = 0.5f,
                    attribute = new GameAttribute { [AttributeType.HP] = 5000 },
                },
            ],
        };

    /// <summary>A made-up side of a card battle: a hero in the given outfit leading the given cards.</summary>
    public static PVPRoleInfo Side(string name, string dress, string fashionWeapon, IEnumerable<int> cards)
    {
        var side = new PVPRoleInfo
        {
            name = name,
            roleIndex = 1,
            dressName = dress,
            horseDressName = "horse_pony",
            fashionWeaponName = fashionWeapon,
            horseWeaponName = "lance_steel",
            weaponName = "weapon_iron",
        };
        side.attribute.Set((int)FIGHT_ATTRIBUTE_TYPE.ATK, 16161);
        side.attribute.Set((int)FIGHT_ATTRIBUTE_TYPE.DEF, 16161);
        side.attribute.Set((int)FIGHT_ATTRIBUTE_TYPE.HP, 158291);
        foreach (var id in cards)
            side.AddCard(Card_info.Get(id));
        return side;
    }
}
