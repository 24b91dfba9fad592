/*
 * Supplies the Chinese wording that Apply in this class writes over the loaded language table.
 * Apply walks the list only when the language is "zh", and only when its marker key is not yet in
 * that table, so other languages never receive these texts. Each pair becomes a whole new row
 * assigned by key: a key that exists is replaced, and one that doesn't is added. Nothing here is
 * checked against the tables, so a mistyped key adds a row and leaves the intended text as it was.
 */
namespace Lanternmarch.Client;

public static partial class ContentCorrections
{
    /// <summary>
    /// Put before a short name to form the full table key: Client + "Click_Get" gives
    /// "client_lang_info_name_Click_Get". As a constant it has its value before the list below is
    /// built, whichever static field is initialised first.
    /// </summary>
    private const string Client = "client_lang_info_name_";

    /// <summary>
    /// Keys must match the table's exactly, including a leading "@" or "u_". Keep the {0} marks,
    /// the colour and size tags and the \n breaks when rewording, since they are part of the text
    /// that goes into the table. If a key were listed twice the later entry would win, because
    /// Apply assigns in list order. The pieces joined with + form one text, and the \n\n that
    /// closes a section leaves a blank line before the next heading. The entries ending in 59, 60
    /// and 64 bear the same numbers as CappedTreasures, whose rows Apply limits to level 25.
    /// </summary>
    private static readonly (string Key, string Text)[] ChineseTexts =
    [
        ("@u_UITreasureList_Node_Empty_Text_2", "暂无此类秘宝，快去<color=#0060FD>秘境</color>获取吧"),
        ("u_UIFightRecords_Text_Tip", "秘境战斗记录只显示最近一天"),
        ("card_skill_info_desc_5", "受到伤害后，有40%概率使敌方进入燃烧状态（受攻击属性影响），持续2回合"),
        ("card_skill_info_desc_21", "受到伤害后，有50%概率使敌方进入燃烧状态（受生命属性影响），持续2回合"),
        (
            Client + "Shop_Normal_Desc",
            "1.购买后，您将会立即得到300钻石\n2.购买之日起30天内，每天可以获得100钻石\n3.钻石通过邮件发送，请注意及时领取\n4.钻石月卡不计算首充，计入贵族"
        ),
        (
            Client + "Shop_Super_Desc",
            "1.购买后，您将会立即得到680钻石\n2.购买后，坐骑冷却时间减半\n3.购买后，每天可以获得100个远征石\n4.购买后，每日签到奖励翻倍\n5.远征石通过邮件发送，请注意及时领取\n6.至尊月卡不计算首充，计入贵族"
        ),
        (
            "treasure_info_desc_55",
            "神印效果符从<color=#FFF790>100</color>级开始，首位数字发生变化时效果乘以<color=#FFF790>2</color>，上限<color=#FFF790>{0}</color>"
        ),
        (
            "treasure_info_desc_56",
            "星辰效果符文从<color=#FFF790>100</color>级开始，首位数字发生变化时效果乘以<color=#FFF790>2</color>，上限<color=#FFF790>{0}</color>"
        ),
        (
            "treasure_info_desc_57",
            "金币掉落符文从<color=#FFF790>100</color>级开始，首位数字发生变化时效果乘以<color=#FFF790>2</color>，上限<color=#FFF790>{0}</color>"
        ),
        (
            "treasure_info_desc_59",
            "神器每进<color=#FFF790>1</color>阶魔神属性提升<color=#FFF790>5%</color>，上限<color=#FFF790>{0}</color>，神器满级时，加成值以秘宝等级为依据进行计算。"
        ),
        (
            "treasure_info_desc_60",
            "神器每进阶<color=#FFF790>1</color>级对主角攻击力加成效果乘以<color=#FFF790>8</color>，上限<color=#FFF790>{0}</color>，神器满级时，加成值以秘宝等级为依据进行计算。"
        ),
        (
            "treasure_info_desc_64",
            "坐骑每进阶<color=#FFF790>1</color>级对主角攻击力加成效果乘以<color=#FFF790>8</color>，上限<color=#FFF790>{0}</color>，坐骑满级时，加成值以秘宝等级为依据进行计算。"
        ),
        (
            "u_UIGuildWarHelp_Content_QiTa_Text",
            "<size=24><color=#673418FF>关于士气</color></size>\n初始士气：100，士气上限：200；\n每次战斗会损失一定的士气；\n士气越大，队伍的战斗力越强；\n队伍的士气过低或者被敌方队伍击退时，会自动返回主城；\n\n"
                + "<size=24><color=#673418FF>关于队伍集结</color></size>\n战队被击败后，将阵亡回到主城，不会自动集结；\n使用“军令”可立即完成集结复活；\n\n"
                + "<size=24><color=#673418FF>关于影子</color></size>\n玩家可以在各个据点中，召唤影子；\n每天可以免费召唤5队影子队伍；\n影子队伍无法移动，在军营中不会恢复士气。\n\n"
                + "<size=24><color=#673418FF>关于佣兵</color></size>\n公会拥有20支佣兵队伍；\n佣兵队伍沿着事先设定的路线移动，最终会停留在军营；\n佣兵队伍被击退后，会返回主城；\n公会等级越高佣兵队伍越强大。\n\n"
                + "<size=24><color=#673418FF>每日战功奖励</color></size>\n参加公会战并获得战功的玩家，当天可领取战功奖励；\n战功奖励，需当日领取。"
        ),
        (
            "u_UIGuildWarHelp_Content_Rule_Text",
            "<size=24><color=#673418FF>关于报名</color></size>\n公会战报名时间为：周一00:00至周五23:59；\n公会需要达到3级方可报名；\n报名参战的公会由系统进行随机分组，每组最多3个公会。\n\n"
                + "<size=24><color=#673418FF>关于战斗</color></size>\n公会战时间为：周六14:00至周日22:00；\n奖励领取时间为：周一00:00至周五23:00；\n\n"
                + "<size=24><color=#673418FF>关于奖励</color></size>\n战斗中获得的圣杯印记和魔神印记越多，公会战结束后可获得魔神精华和圣杯精华也越多；\n魔神精华用来提升魔神的资质；\n圣杯精华用来提升圣杯等级，圣杯等级越高，主角的攻击力越高。"
        ),
        (Client + "BB_Lv_Up_Tip", "当魔宠等级超过300后，获得的攻击力加成效率变低，是否继续升级？"),
        (Client + "Click_Get", "点击领取"),
        (Client + "Min_Orange_Attr_Num", "（保底{0}个橙色属性）"),
        (Client + "Gift_Shop_Buy_Times_Login_Day", "连续登{0}天"),
        (Client + "Gift_Shop_New_Gift_Tip", "您有新的限时礼包，请在限时礼包中查看。"),
        (Client + "Lv_Desc", "等级：{0}"),
        (Client + "All_Lv_Desc", "总等级：{0}"),
        (Client + "Class_Desc", "{0} 阶"),
        (Client + "Rank_Title_Lv", "关卡排行榜"),
        (Client + "Rank_Title_Fight", "战力排行榜"),
        (Client + "Rank_Title_Journey", "远征石排行榜"),
        (Client + "Rank_Title_Guild", "公会排行榜"),
        (Client + "Rank_Title_Star", "法典星辰榜"),
        (Client + "Rank_Title_Horse", "坐骑排行榜"),
        (Client + "Rank_Title_Weapon", "神器排行榜"),
        (Client + "Rank_Title_Treasure_Pve", "魂之秘宝榜"),
        (Client + "Rank_Title_Treasure_Pvp1", "光之秘宝榜"),
        (Client + "Rank_Title_Treasure_Pvp2", "暗之秘宝榜"),
        (Client + "Rank_My_Lv", "我的关卡："),
        (Client + "Rank_My_Fight", "我的战力："),
        (Client + "Rank_My_Star", "我的法典星辰："),
        (Client + "Rank_My_Horse", "我的坐骑阶级："),
        (Client + "Rank_My_Weapon", "我的神器阶级："),
        (Client + "Rank_My_Treasure", "我的总等级："),
    ];
}
