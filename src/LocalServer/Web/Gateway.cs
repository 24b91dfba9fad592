using System.Globalization;
using System.Net;

namespace Lanternmarch.LocalServer;

/// <summary>Turns the three kinds of login into a game account and its token, and lists the servers.</summary>
internal sealed class Gateway(
    Database database,
    TokenStore tokens,
    DeviceQuota newAccounts,
    IReadOnlyList<Realm> realms,
    GameServer game,
    UpdateService updates
) : IWebService
{
    public const string Root = "/gateway";

    private const int MaxNameLength = 64;

    public void Map(WebServer web)
    {
        web.MapJson(Root + "/channelLogin", ChannelLogin);
        web.MapJson(Root + "/kelSdkLogin", MemberLogin);
        web.MapJson(Root + "/accountToken", PasswordLogin);
        web.MapJson(Root + "/getServerList", ServerList);
        web.MapJson(Root + "/logout", LogOut);
    }

    /// <summary>The token of a player who logged out opens nothing any more.</summary>
    private object LogOut(WebCall call)
    {
        Refusal.Unless(tokens.Revoke(TokenStore.Kind.Gateway, call["token"]), RetCode.RET_TOKEN_VERIFY_FAIL, "unknown");
        return new { ret = 0 };
    }

    /// <summary>There is no publisher to ask, so a channel user belongs to whoever first presented it with a token.</summary>
    private object ChannelLogin(WebCall call)
    {
        Refusal.Unless(call["token"] != "", RetCode.RET_PARAM_MISS, "no token");
        var digest = Secrets.Digest(call["token"]);
        var account = FindOrCreate("channel", call["uid"], call, () => digest);
        Refusal.Unless(Secrets.AreEqual(account.Secret, digest), RetCode.RET_TOKEN_VERIFY_FAIL, "wrong token");
        return Admit(account.Id, call);
    }

    private object MemberLogin(WebCall call)
    {
        var member = tokens.Check(TokenStore.Kind.Member, call["token"]).Owner;
        return Admit(FindOrCreate("member", member.ToString(CultureInfo.InvariantCulture), call, () => "").Id, call);
    }

    /// <summary>The first login with a name registers it.</summary>
    private object PasswordLogin(WebCall call)
    {
        Refusal.Unless(call["pwd"] != "", RetCode.RET_PWD_ERROR, "no password");
        var account = FindOrCreate("password", call["uid"], call, () => call.HashOf(call["pwd"]));
        var proven = call.Proves("password " + account.Id, call["pwd"], account.Secret);
        Refusal.Unless(proven, RetCode.RET_PWD_ERROR, "wrong password");
        return Admit(account.Id, call);
    }

    private object ServerList(WebCall call)
    {
        tokens.Check(TokenStore.Kind.Gateway, call["token"]);
        var servers = realms.Select(realm => new
        {
            index = realm.Id.ToString(CultureInfo.InvariantCulture),
            server_id = realm.Id,
            name = realm.Name,
            ip = IPAddress.Loopback.ToString(),
            port = game.Port,
            status = (int)realm.Status,
            rec = realm.Recommended ? 1 : 0,
            big_type = realm.Group,
        });
        return new { ret = 0, servers };
    }

    /// <summary>The account of a login, made at its first; a device makes a few a minute at most.</summary>
    private (long Id, string Secret) FindOrCreate(string provider, string subject, WebCall call, Func<string> newSecret)
    {
        Refusal.Unless(subject.Length is > 0 and <= MaxNameLength, RetCode.RET_PARAM_MISS, "no usable user id");
        var found = database.Rows(
            row => (row.GetInt64(0), row.GetString(1)),
            "SELECT id, secret FROM accounts WHERE provider = ?1 AND subject = ?2",
            provider,
            subject
        );
        if (found is [var account])
            return account;
        var secret = newSecret();
        // A member's account was counted as the member was made.
        Refusal.Unless(
            provider == "member" || newAccounts.TryTake(Device(call)),
            RetCode.RET_NO_PATH,
            "too many new accounts from one device"
        );
        var id = database.Value<long>(
            "INSERT INTO accounts VALUES (NULL, ?1, ?2, ?3) RETURNING id",
            provider,
            subject,
            secret
        );
        return (id, secret);
    }

    private object Admit(long account, WebCall call) =>
        new
        {
            ret = 0,
            account_id = account.ToString(CultureInfo.InvariantCulture),
            token = tokens.Issue(
                TokenStore.Kind.Gateway,
                account,
                updates.WhiteList.Contains(call["device_id"]),
                Device(call)
            ),
        };

    /// <summary>
    /// The device that a client names itself, as the game's port and the limits on accounts count it: by its digest,
    /// as the name is the device's own secret.
    /// </summary>
    private static string Device(WebCall call)
    {
        var device = call["device_id"];
        Refusal.Unless(device.Length <= MaxNameLength, RetCode.RET_PARAM_MISS, "the device's name is too long");
        return Secrets.Digest(device);
    }
}
