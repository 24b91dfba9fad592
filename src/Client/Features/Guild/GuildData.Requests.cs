namespace Lanternmarch.Client;

// The requests whose result the holder applies itself, so that it holds whether or not the screen that sent them is open.
public sealed partial class GuildData
{
    /// <summary>The name and flag of the founding or renaming that waits for its answer; one at a time.</summary>
    private (string Name, int Flag)? _naming;

    /// <summary>The application settings as they were before each change that waits for its answer.</summary>
    private readonly Queue<(int AutoLevel, int IsAuto)> _settings = new();

    public bool IsNaming => _naming != null;

    /// <summary>Pays for and sends a founding or a renaming; false while another waits, or when the diamonds are short.</summary>
    public bool SendNaming(bool isRename, string name, int flag)
    {
        if (IsNaming)
            return false;
        var price = GameConst_info.GetIntValue("GUILD_RENAME_PRICE");
        var sent = isRename
            ? Prepayments.Instance.Send(
                new C2S_GuildChangeName
                {
                    guild_id = GetGuildId(),
                    guild_name = name,
                    guild_flag = flag,
                },
                EM_MoneyType.MONEY,
                price
            )
            : Prepayments.Instance.Send(
                new C2S_GuildBuild { guild_name = name, flag = flag },
                EM_MoneyType.MONEY,
                price
            );
        if (sent)
            _naming = (name, flag);
        return sent;
    }

    /// <summary>Ends a founding or renaming: the price comes back when it was refused, else the name and flag sent are kept.</summary>
    public void SettleNaming<TRequest>(int ret, long guildId = 0)
    {
        Prepayments.Instance.Settle<TRequest>(ret);
        if (_naming is not var (name, flag))
            return;
        _naming = null;
        if (ret != 0)
            return;
        if (guildId != 0)
            SetGuildId(guildId);
        setGuildName(name);
        SetGuildFlag(flag);
        if (guildInfo is { } shown && shown.id == GetGuildId())
            (shown.name, shown.flag) = (name, flag);
        EventManager.Instance.Dispatch(EM_Event.EVT_GUILD_INFO);
    }

    /// <summary>Changes the application settings at once, and keeps them as they were until the server agrees.</summary>
    public void SendApplySettings(int autoLevel, int isAuto)
    {
        if (guildInfo is not { } guild)
            return;
        _settings.Enqueue((guild.auto_level, guild.is_auto));
        if (autoLevel != guild.auto_level)
        {
            guild.auto_level = autoLevel;
            NetManager.Instance.Send(new C2S_GuildSetApplyLevel { max_level = autoLevel });
        }
        else
        {
            guild.is_auto = isAuto;
            NetManager.Instance.Send(new C2S_GuildSetApplyAuto { state = isAuto });
        }
    }

    /// <summary>Puts a refused setting back as it was before it was changed.</summary>
    public void SettleApplySettings(int ret)
    {
        if (!_settings.TryDequeue(out var before) || ret == 0 || guildInfo is not { } guild)
            return;
        (guild.auto_level, guild.is_auto) = before;
    }

    /// <summary>Applies a sign-in that the server has accepted: the count, the guild's experience and the reward.</summary>
    public void OnSigned(List<ItemInfo> items)
    {
        if (guildMemberInfo is { } me)
            me.sign++;
        if (guildInfo is { } guild)
        {
            guild.guild_exp += GuildRules.Contribution(items);
            GuildRules.Rise(Tables, guild);
        }
        ItemUtils.AppendItemInfos(items);
    }
}
