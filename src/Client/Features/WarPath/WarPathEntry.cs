namespace Lanternmarch.Client;

/// <summary>The guild boss, with a dot while it is open, idle and not yet challenged.</summary>
public sealed class WarPathEntry() : FunctionEntry(FunctionData.Em_Func.WarPath, "guildboss")
{
    public override bool HasRedPoint() =>
        WarPathData.Instance is var rush && rush.isOpen() && rush.isIdle() && rush.GetBossChanllangeTimes() == 0;

    /// <summary>The guild boss is a mode of guild members only.</summary>
    public override bool IsListedInHub() => GuildData.Instance.GetGuildId() != 0;

    public override void Open() => Enter<UIWarPath>();

    /// <summary>The boss that the guild has reached, as its stage and index.</summary>
    public override void Describe(ActivityUnit unit)
    {
        unit.Names("GuildBoss_Name", hideName: true);
        var boss = WarPathData.Instance.GetBossInfo();
        unit.Top("(" + boss.stage + "-" + boss.index + ")");
        unit.Texts("GuildBoss_Desc", "Common_Challenge");
    }
}
