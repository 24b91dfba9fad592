namespace Lanternmarch.LocalServer;

/// <summary>
/// Issues and checks login tokens. Only their digests are stored, a few for each owner: a new one replaces the oldest
/// beyond <see cref="PerOwner"/>, so that a login repeated without end keeps a handful of rows.
/// </summary>
/// <param name="time">
/// The host's clock, never the game's, which can be moved: a token's day is a day of real time, so that moving the
/// game's clock neither ends a token just issued nor keeps one alive.
/// </param>
internal sealed class TokenStore(Database database, TimeProvider time)
{
    /// <summary>A token serves one visit: the client asks for a new one at every login.</summary>
    private static readonly TimeSpan Lifetime = TimeSpan.FromDays(1);

    /// <summary>The tokens that one owner of a kind holds at once: a game or two on a device, and a login under way.</summary>
    public const int PerOwner = 4;

    public enum Kind
    {
        /// <summary>From the gateway; its owner is a game account.</summary>
        Gateway = 1,

        /// <summary>From the account service; its owner is a member.</summary>
        Member = 2,
    }

    /// <param name="WhiteListed">The token was issued to a device that may enter during maintenance.</param>
    /// <param name="Device">The digest of what the device that asked for the token called itself.</param>
    public sealed record Grant(long Owner, bool WhiteListed, long Expires, string Device);

    private long Now => time.GetUtcNow().ToUnixTimeSeconds();

    /// <param name="device">The digest of the device that asks, as it names itself.</param>
    public string Issue(Kind kind, long owner, bool whiteListed = false, string device = "")
    {
        var token = Secrets.NewToken();
        database.Execute("DELETE FROM tokens WHERE expires <= ?1", Now);
        database.Execute(
            "INSERT INTO tokens (digest, kind, owner, white, expires, device) VALUES (?1, ?2, ?3, ?4, ?5, ?6)",
            Secrets.Digest(token),
            (int)kind,
            owner,
            whiteListed,
            Now + (long)Lifetime.TotalSeconds,
            device
        );
        database.Execute(
            """
            DELETE FROM tokens WHERE kind = ?1 AND owner = ?2 AND rowid NOT IN
                (SELECT rowid FROM tokens WHERE kind = ?1 AND owner = ?2 ORDER BY rowid DESC LIMIT ?3)
            """,
            (int)kind,
            owner,
            PerOwner
        );
        return token;
    }

    /// <exception cref="Refusal">The token is unknown or has expired.</exception>
    public Grant Check(Kind kind, string token)
    {
        var grant = database
            .Rows(
                row => new Grant(row.GetInt64(0), row.GetBoolean(1), row.GetInt64(2), row.GetString(3)),
                "SELECT owner, white, expires, device FROM tokens WHERE digest = ?1 AND kind = ?2",
                Secrets.Digest(token),
                (int)kind
            )
            .SingleOrDefault();
        Refusal.Unless(grant != null, RetCode.RET_TOKEN_VERIFY_FAIL, "unknown token");
        Refusal.Unless(grant.Expires > Now, RetCode.RET_TOKEN_EXPIRED, "expired token");
        return grant;
    }

    public void RevokeAll(Kind kind, long owner) =>
        database.Execute("DELETE FROM tokens WHERE kind = ?1 AND owner = ?2", (int)kind, owner);

    /// <summary>Ends one token; false when it was unknown.</summary>
    public bool Revoke(Kind kind, string token) =>
        database.Execute("DELETE FROM tokens WHERE digest = ?1 AND kind = ?2", Secrets.Digest(token), (int)kind) > 0;

    /// <summary>Ends a member's own tokens and those of the game account that it signs in to.</summary>
    public void RevokeMember(long member)
    {
        RevokeAll(Kind.Member, member);
        database.Execute(
            "DELETE FROM tokens WHERE kind = ?1 AND owner IN (SELECT id FROM accounts WHERE provider = 'member' AND subject = ?2)",
            (int)Kind.Gateway,
            member.ToString(System.Globalization.CultureInfo.InvariantCulture)
        );
    }
}
