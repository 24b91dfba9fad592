namespace Lanternmarch.Journeys.Tests;

/// <summary>What the main screen shows of the hero.</summary>
internal static class HeroChecks
{
    /// <summary>The damage per second, once the main screen has been seen to count up to it.</summary>
    public static BigInteger DamageOnMainScreen(this Game game)
    {
        game.CloseAll();
        var shown = game.ShownDamage();
        var damage = PlayerData.Instance.GetTotalDps();
        Assert.Equal(damage.ToNumStr(), shown);
        return damage;
    }

    /// <summary>Whether the hero on the stage is, holds or rides that model.</summary>
    public static bool HeroShows(this Game game, string model)
    {
        var hero = FightManager.Instance.Fight!.M_RolePlayer!.Model;
        return hero.Descendants().Append(hero).Any(node => node.Name == model && node.ActiveInHierarchy);
    }
}
