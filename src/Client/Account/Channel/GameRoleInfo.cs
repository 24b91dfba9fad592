/*
 * Carries one role report from ChannelUtil.GetGameRoleInfo, which sets the required texts and
 * leaves the rest at their defaults, to ChannelSdk.Report. Numbers travel as text already
 * formatted there.
 */
namespace Lanternmarch.Client;

/// <summary>The player's role as it is reported to the channel.</summary>
public sealed record GameRoleInfo
{
    public required string Balance { get; init; }
    public required string RoleId { get; init; }
    public required string Level { get; init; }
    public required string Name { get; init; }
    public required string PartyName { get; init; }
    public required string ServerId { get; init; }
    public required string ServerName { get; init; }
    public string VipLevel { get; init; } = "0";
    public required string CreateTime { get; init; }
    public string Gender { get; init; } = "男";
    public required string Power { get; init; }
    public required string PartyId { get; init; }
    public string ProfessionId { get; init; } = "0";
    public string Profession { get; init; } = "无";
    /// <summary>
    /// Computed from RoleId on each read, so the two cannot differ, even in a copy made by a with
    /// expression.
    /// </summary>
    public string PartyRoleId => RoleId;
    public string PartyRoleName => PartyName;
    public string FriendList { get; init; } = "无";
}
