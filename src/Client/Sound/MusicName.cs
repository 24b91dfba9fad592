namespace Lanternmarch.Client;

/// <summary>The keys of the music tracks.</summary>
public static class MusicName
{
    public const string BGM_LOGIN = "bgm_login";
    public const string BGM_NORMAL = "bgm_normal";
    public const string BGM_FIGHT_TD = "bgm_fight_td";
    public const string BGM_FIGHT_PVP = "bgm_fight_pvp";
    public const string BGM_FIGHT_BOSS = "bgm_fight_boss";
    public const string BGM_FIGHT_SUPRISE = "bgm_fight_suprise";
}
