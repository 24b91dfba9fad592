namespace Lanternmarch.Client.Tests;

public sealed class SpokenMessagesTests
{
    [Fact]
    public void TheClientsRequestsTheirAnswersAndItsPushesAreSpokenAndTheServersOwnTrafficIsNot()
    {
        var spoken = SpokenMessages.Ids().ToHashSet();

        Assert.Contains(ID.ID_C2S_Login, spoken);
        Assert.Contains(ID.ID_S2C_Login, spoken);
        Assert.Contains(ID.ID_S2C_PushBroadcast, spoken);
        Assert.DoesNotContain(ID.ID_C2S_Bridge_CrossWarChallenge, spoken);
        Assert.InRange(spoken.Count, 100, Enum.GetValues<ID>().Length - 1);
    }
}
