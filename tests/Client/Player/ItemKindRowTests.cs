namespace Lanternmarch.Client.Tests;

public sealed class ItemKindRowTests
{
    /// <summary>
    /// Every kind has one row on the client, and the client credits a kind exactly when the rules change the record
    /// for it, so that the holders end where the server's record does.
    /// </summary>
    [Fact]
    public void EveryItemKindHasOneRowThatCreditsWhatTheRulesGrant()
    {
        Assert.Equal(Enum.GetValues<EM_ItemType>(), ItemUtils.AllKinds.Select(row => row.Id).Order());
        var shownOnly = ItemUtils.AllKinds.Where(row => row.Add is null).Select(row => row.Id).Order();
        Assert.Equal([EM_ItemType.ITEM_ATTACK_ADD, EM_ItemType.ITEM_TREASURE], shownOnly);
    }
}
