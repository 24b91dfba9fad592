using System.Globalization;

namespace Lanternmarch.LocalServer;

/// <summary>Lets a newcomer name, once, the player who invited them.</summary>
public sealed class FriendCodeFeature : Feature
{
    private const int Unknown = 1;
    private const int TooLate = 2;

    public S2C_SubmitFriendCode On(C2S_SubmitFriendCode request, Turn turn)
    {
        var invitation = turn.State<Invitation>();
        if (invitation.InviterId != 0 || turn.Player.levelData.maxLevel >= 1)
            return new() { ret_tip = TooLate };

        // A code is made of the player's id, so it names the one record that can hold it.
        var code = request.code ?? "";
        var inviter =
            code.Length > 1
            && long.TryParse(code.AsSpan(1), NumberStyles.None, CultureInfo.InvariantCulture, out var id)
            && id != turn.Player.id
                ? turn.Other(id)
                : null;
        if (inviter == null || !string.Equals(inviter.Player.friendCode, code, StringComparison.OrdinalIgnoreCase))
            return new() { ret_tip = Unknown };

        invitation.InviterId = inviter.Player.id;
        MailFeature.Send(turn, "friend_code", values: inviter.Player.name);
        MailFeature.Send(inviter, "friend_joined", values: turn.Player.name);
        return new();
    }

    private sealed class Invitation
    {
        public long InviterId { get; set; }
    }
}
