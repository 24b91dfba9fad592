/*
 * Maps constant names to the string keys under which sounds are requested, with no lookup or
 * loading of its own. Several constants share one key, so a key cannot be traced back to a single
 * constant, and replacing the sound behind it changes each use. Being compile-time constants, the
 * values are built into the code that uses them, so assemblies that refer to them must be rebuilt
 * after a change.
 */
namespace Lanternmarch.Client;

/// <summary>The keys of the sound effects.</summary>
public static class SoundName
{
    public const string SOUND_BOSS_FAIL = "sound_boss_fail";
    public const string SOUND_BOSS_SUCCESS = "sound_boss_success";
    public const string SOUND_PVP_FAIL = "sound_pvp_fail";
    public const string SOUND_PVP_SUCCESS = "sound_pvp_success";
    public const string SOUND_BOSS_START = "sound_boss_start";
    public const string SOUND_LEVEL_COMPLETE = "sound_level_complete";
    public const string SOUND_PARTNER_ATTACK = "sound_partner_attack";
    public const string SOUND_MONSTER_HURT = "sound_monster_hurt";
    public const string SOUND_FIGHT_GETGOLD = "sound_fight_getgold";
    /// <summary>
    /// Shares its key with SOUND_PVP_SUCCESS; giving this event a sound of its own means changing
    /// the value here, not the sound behind the key.
    /// </summary>
    public const string SOUND_DEFEND_LEVEL_COMPLETE = "sound_pvp_success";
    /// <summary>
    /// The same key as UI_BOSS_COUNTDOWN, so a switch with both constants as case labels would not
    /// compile.
    /// </summary>
    public const string SOUND_DEFEND_REDUCE_LIFE = "ui_boss_countdown";
    public const string SOUND_DEFEND_GAME_OVER = "sound_pvp_fail";
    /// <summary>
    /// Equal to UI_FAIRY_CLICK, despite the different name.
    /// </summary>
    public const string UI_DEFEND_OPEN_BOX = "ui_fairy_click";
    public const string UI_COMMON_CLICK = "ui_common_click";
    public const string UI_VIEW_CLOSE = "ui_view_close";
    public const string UI_TAB_CLICK = "ui_tab_click";
    public const string UI_VIEW_SWITCH = "ui_view_switch";
    public const string UI_VIEW_OPEN = "ui_view_open";
    public const string UI_BOSS_COUNTDOWN = "ui_boss_countdown";
    public const string UI_GOLD_ADD = "ui_gold_add";
    public const string UI_STAR_TRANSFROM = "ui_star_transfrom";
    public const string UI_WHEEL_ROLL = "ui_wheel_roll";
    public const string UI_REWARD_GET = "ui_reward_get";
    public const string UI_LEVELUP = "ui_levelup";
    public const string UI_OPERATE_SUCCESS = "ui_operate_success";
    public const string UI_FAIRY_CLICK = "ui_fairy_click";
    public const string UI_ACHIEVEMENT_COMPLETE = "ui_achievement_complete";
    public const string UI_MAGIC_GET = "ui_magic_get";
    public const string UI_TOTEM_GET = "ui_totem_get";
    public const string UI_TOTEM_LEVELUP = "ui_totem_levelup";
    public const string UI_MAGIC_LEVELUP = "ui_magic_levelup";
    public const string UI_ADVANCEUP = "ui_advanceup";
    public const string UI_REFRESH = "ui_refresh";
    /// <summary>
    /// The key says "card" where the constant says "UNIT", so a search for the key must use the
    /// value.
    /// </summary>
    public const string UI_UNIT_CLICK = "ui_card_click";
    public const string UI_ADVANCE_SUCCESS = "ui_advance_success";
    public const string UI_ADVANCE_FAIL = "ui_advance_fail";
    public const string UI_REBORN = "ui_reborn";
    public const string UI_CHALLENGE = "ui_challenge";
    public const string UI_OPEN_CLOUD = "ui_open_cloud";
    public const string UI_TIP_ERROR = "ui_tip_error";
    public const string UI_PARTNER_SWITCH = "ui_partner_switch";
    public const string UI_USE_SKILL = "ui_use_skill";
    public const string UI_CLEAR_CDTIME = "ui_clear_cdtime";
    public const string UI_BUY_ITEM = "ui_buy_item";
    public const string UI_GO = "ui_go";
    /// <summary>
    /// The summon keys are in mixed case, unlike the lower-case ones above; a case-sensitive lookup
    /// needs them exactly so.
    /// </summary>
    public const string SOUND_SUMMON_SR = "Sound_HeroSummon_SR";
    public const string SOUND_SUMMON_R = "Sound_HeroSummon_R";
    public const string SOUND_SUMMON_NORMAL = "Sound_HeroSummon_Normal";
    public const string Sound_Summon_Flip = "Sound_HeroSummon_Flip";
    public const string UI_STORY_HEARTBEAT = "ui_story_heartbeat";
    public const string UI_STORY_SHINY = "ui_story_shiny";
    public const string SOUND_STORYBG = "sound_storybg";
}
