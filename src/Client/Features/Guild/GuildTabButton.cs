namespace Lanternmarch.Client;

/// <summary>The fifth button of the bottom menu: the hall of the player's guild, or the way into one for a player in none.</summary>
public sealed class GuildTabButton() : MainButton("u_bottom/Button5")
{
    public override IReadOnlyList<string> Pages => [nameof(UIGuild), nameof(UIGuildStart)];

    public override void Open()
    {
        if (GuildData.Instance.GetGuildId() != 0)
            ToggleTab<UIGuild>();
        else
            ToggleTab<UIGuildStart>();
    }
}
