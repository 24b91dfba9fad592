namespace Lanternmarch.Client;

/// <summary>The client's ways into the pet table.</summary>
public static class PetRows
{
    extension(Pet_info pet)
    {
        public static Pet_info? GetByAddType(int type) => PetRules.Earner(GameConfigManager.Tables, type);

        public static List<int> GetAllIdList() => [.. Pet_info.Rows.Select(row => row.id)];

        /// <summary>The pet's shots a second, with those that the VIP level adds.</summary>
        public int click_with_vip() => pet.click + VipRules.ExtraClicks(GameConfigManager.Tables, GlobalVar.Me);
    }
}
