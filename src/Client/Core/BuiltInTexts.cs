/*
 * Pairs text keys with fixed wordings as plain data, with no lookup of its own: a reader walks the
 * array and decides which entries to use. Because it is an array of pairs and not a dictionary,
 * nothing here catches a key entered twice. Placeholders and color tags stay in the wording as
 * written.
 */
namespace Lanternmarch.Client;

/// <summary>Client texts that exist whatever the language table holds. A table's own wording comes first.</summary>
public static class BuiltInTexts
{
    /// <summary>
    /// A constant, so that the share texts below carry the same title.
    /// </summary>
    private const string GameTitle = "灯火远征";

    /// <summary>
    /// A "{0}" waits for a later format call: "Server_Name1" formatted with 3 gives "Dorvane3服".
    /// </summary>
    public static readonly (string Name, string Text)[] All =
    [
        ("Auto_Click_Type1", "普通开启"),
        ("Auto_Click_Type2", "首充礼包码开启"),
        ("Auto_Click_Type3", "三卡开启"),
        ("Auto_Click_Not", "(未拥有)"),
        ("Auto_Click_Open_Succ", "点击器开启成功！"),
        ("Auto_Click_Close_Succ", "点击器关闭成功！"),
        ("Reborn_Sure_Tip", "重生弥足珍贵，我们建议1小时离线金币不足以升级25级装备时再进行重生，您确定继续重生吗？"),
        ("Use_Soul_Tip1", "本次使用神印会使得您神印数量跨越10的次方，从而大幅降低您主角的攻击力，您确定继续吗？"),
        (
            "Use_Soul_Tip2",
            "重生后神力可转化为神印，神印可提供大量的攻击力加成，过度使用神印会导致攻击力下降严重，您确定继续吗？"
        ),
        ("Server_Name1", "Dorvane{0}服"),
        ("Server_Name2", "Lumeth{0}服"),
        ("Server_Name3", "Sarvik{0}服"),
        ("Altar_LevelUp_Succ", "升级成功！"),
        ("Altar_UpLimit_Succ", "扩容成功！"),
        ("MoshenPK_No_Rank", "无排名"),
        ("MoshenPK_Challenged", "已挑战"),
        ("MoshenPK_Title", "魔神对决"),
        ("FightGet_11_10101_1", "魔神对决战斗胜利!"),
        ("FightGet_11_10101_2", "魔神对决战斗失败!"),
        ("MoshenPK_Battle_Time_Out", "今天挑战次数已用完，请明天再来挑战"),
        ("Server_Upkeep", "<color=#555555>维护</color>"),
        ("Server_Recommend", "<color=#3038E0>推荐</color>"),
        ("share_name", "分享"),
        ("share_subject", $"《{GameTitle}》-下载"),
        ("share_text", $"《{GameTitle}》"),
        ("share_Succ", "分享成功"),
        ("share_Fail", "分享失败"),
        ("share_Code_Succ", "接引令奖励已发放到邮件！"),
        ("share_Code_Fail", "接引令输入错误！"),
        ("share_Player_Code_Title", "{0} 的接引令"),
    ];
}
