/*
 * Checks that a server's residents look varied without showing what they do not own, and that
 * their tastes favour finer rows without all agreeing. The first test reads the residents of a
 * running server and derives their looks by LookRules; the second asks Taste directly and needs no
 * server.
 */
namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents wear and take along what they own, to tastes of their own.</summary>
public sealed class LooksGrowthTests
{
    [Fact]
    public void A_servers_residents_show_several_outfits_pets_mounts_and_weapons_each_one_they_own()
    {
        using var rig = new ServerRig(options => options with { Residents = 40 });

        // ToList reads each resident once, so the looks and the ownership checks below rest on the
        // same records.
        var residents = rig.Server.Game.Residents(4).Select(rig.Server.Game.Read).ToList();
        var looks = residents.Select(resident => LookRules.Of(rig.Tables, resident)).ToList();
        var outfits = looks.Select(look => look.Fashion);
        var pets = looks.Select(look => look.Pet);
        var mounts = looks.Select(look => look.Mount);
        var weapons = looks.Select(look => look.Weapon);
        // Passed as the message of the asserts below, so a failure prints the looks that were
        // found.
        var seen = string.Join(" | ", new[] { outfits, pets, mounts, weapons }.Select(kind => string.Join(" ", kind)));
        Assert.True(outfits.Distinct().Count() >= 4, seen);
        Assert.True(pets.Distinct().Count() >= 3, seen);
        Assert.True(mounts.Distinct().Count() >= 3, seen);
        Assert.True(weapons.Distinct().Count() >= 3, seen);
        Assert.All(
            residents,
            resident =>
            {
                var look = LookRules.Of(rig.Tables, resident);
                Assert.True(FashionRules.Owns(resident, look.Fashion) && PetRules.Owns(resident, look.Pet));
                // Mounts are checked both ways: a resident shows one exactly when mounts are open
                // to it, and zero stands for none.
                Assert.Equal(look.Mount > 0, MountRules.IsOpen(rig.Tables, resident));
            }
        );
    }

    [Fact]
    public void A_resident_likes_the_finer_rows_on_the_whole_and_each_to_a_taste_of_its_own()
    {
        // For each of 200 ids this picks the place from 0 to 7 that the id likes best.
        var tastes = Enumerable
            .Range(1, 200)
            .Select(id => Enumerable.Range(0, 8).MaxBy(place => Taste.Liking(id, Taste.Outfits, place)));
        var favourites = tastes.GroupBy(place => place).ToDictionary(group => group.Key, group => group.Count());
        Assert.True(favourites.Count >= 3, string.Join(" ", favourites));
        // A place that is nobody's favourite is missing from the dictionary and counts as 0, so
        // the finest place needs at least one admirer.
        Assert.True(favourites.GetValueOrDefault(7) > favourites.GetValueOrDefault(0), string.Join(" ", favourites));
    }
}
