namespace Lanternmarch.Client;

/// <summary>The client's ways into the mount table.</summary>
public static class MountRows
{
    extension(Horse_info)
    {
        /// <summary>The tier that unlocks a skill.</summary>
        public static Horse_info? GetBySkillType(EM_HorseSKillType eMSkill) => Horse_info.Get((int)eMSkill);
    }
}
