namespace Lanternmarch.LocalServer.Tests;

/// <summary>Residents chat in the world channel in phrases that each reader sees in their own language.</summary>
public sealed class ChatHabitTests
{
    [Fact]
    public void AResidentsLineIsPushedToAPersonOnlineAndKeptForTheNextLogin()
    {
        using var rig = ServerRig.WithOneResident(6, out var ada, out var resident);
        rig.Server.Game.Edit(resident, turn => turn.Player.levelData.maxLevel = 200);

        for (var minute = 0; minute < 240 && Said(ada).Count == 0; minute++)
        {
            rig.Advance(TimeSpan.FromMinutes(1));
            ada.Fetch();
        }

        var line = Assert.Single(Said(ada)).chatInfo;
        Assert.Equal(resident, line.id);
        Assert.StartsWith("@chat_phrase_info_text_", line.content);
        Assert.Contains(rig.LogIn("bo").Fetch().chatData.worldChats, kept => kept.content == line.content);
    }

    private static List<S2C_PushChatSay> Said(WireClient client) =>
        [.. client.Pushes.OfType<S2C_PushChatSay>().Where(push => push.chatInfo.em_chatType == (int)EM_ChatType.WORLD)];
}
