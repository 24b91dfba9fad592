/*
 * Answers the web calls with which members register, log in, and bind or recover through a phone
 * or e-mail. Map ties paths to handlers, and a check that fails leaves a handler as a Refusal
 * thrown by Require. A caller proves itself by password in Authenticate, by a sent code in
 * ProvenOwner, or by both in Unbind. Registration and login end in Admit, which issues the
 * member's token. Whatever can refuse or hash a password comes before Redeem, since a code once
 * spent is gone.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Security.Cryptography;
using System.Text.RegularExpressions;

namespace Lanternmarch.LocalServer;

/// <summary>The account service's members: registration, login, and the phone or e-mail that recovers a password.</summary>
internal sealed partial class AccountService(
    ServerOptions options,
    Database database,
    TokenStore tokens,
    DeviceQuota newAccounts
) : IWebService
{
    public const string Root = "/kel/";

    private static readonly object Success = new { status = 0 };

    /// <summary>
    /// One instance serves all the handlers, so that a code sent by one call can be redeemed by a
    /// later one.
    /// </summary>
    private readonly VerificationCodes _codes = new(options.Time, options.Console);

    /// <summary>
    /// The phone and e-mail paths share their handlers and differ in the Contact built first, so a
    /// malformed number or address is refused before the handler does anything.
    /// </summary>
    public void Map(WebServer web)
    {
        web.MapJson(Root + "active", _ => new { status = 0, ad = false });
        web.MapJson(Root + "dayactive", _ => Success);
        web.MapJson(Root + "ping", _ => Success);
        web.MapJson(Root + "create", Register);
        web.MapJson(Root + "login", call => Admit(Authenticate(call), call["pwd"]));
        web.MapJson(Root + "pcreate", RegisterByPhone);
        web.MapJson(Root + "plogin", LogInByPhone);
        web.MapJson(Root + "pcode", call => SendCode(Phone(call)));
        web.MapJson(Root + "ecode", call => SendCode(Email(call)));
        web.MapJson(Root + "bphone", call => Bind(Phone(call), call));
        web.MapJson(Root + "bemail", call => Bind(Email(call), call));
        web.MapJson(Root + "delphone", call => Unbind(Phone(call), call));
        web.MapJson(Root + "delemail", call => Unbind(Email(call), call));
        web.MapJson(Root + "cpwdp", call => ChangePassword(Phone(call), call));
        web.MapJson(Root + "cpwde", call => ChangePassword(Email(call), call));
    }

    /// <summary>
    /// The attribute tells the compiler that a false condition does not return, which is why a
    /// member checked against null here needs no further check.
    /// </summary>
    public static void Require([DoesNotReturnIf(false)] bool condition, AccountStatus status)
    {
        if (!condition)
            throw new Refusal((int)status, status.ToString());
    }

    private object Register(WebCall call)
    {
        Require(NamePattern().IsMatch(call["account"]), AccountStatus.Error);
        // The password's length is checked and its hash made before Create runs, so a refused
        // password does not count against the device's quota.
        return Admit(Create(call["account"], HashOfNew(call, call["pwd"]), phone: null, call), call["pwd"]);
    }

    private object RegisterByPhone(WebCall call)
    {
        var phone = Phone(call);
        // Hashed before the code is spent, as the pass that hashes is undone.
        var hash = call.HashOf(call.IssuedPassword);
        Redeem(phone, call);
        // Asked only after the code is redeemed, so that a caller learns that a number is taken
        // only by proving that it holds it.
        Require(OwnerOf(phone) == null, AccountStatus.PhoneTaken);
        var name = "p" + RandomNumberGenerator.GetString("0123456789", 11);
        return Admit(Create(name, hash, phone.Address, call), call.IssuedPassword);
    }

    /// <summary>
    /// The client stores the password of the answer for its next automatic login. The member's own cannot be told
    /// from its hash, so a second one is issued beside it.
    /// </summary>
    private object LogInByPhone(WebCall call)
    {
        var hash = call.HashOf(call.IssuedPassword);
        var member = ProvenOwner(Phone(call), call);
        // Overwrites the password issued at an earlier phone login, which then stops working; the
        // member's own stays valid.
        database.Execute("UPDATE members SET issued_password = ?2 WHERE id = ?1", member.Id, hash);
        return Admit(member, call.IssuedPassword);
    }

    private object SendCode(Contact contact)
    {
        // No member is looked up, since registering and binding need a code for a contact that
        // nobody has yet.
        Require(_codes.TrySend(contact.Address), AccountStatus.CodeTooSoon);
        return Success;
    }

    private object Bind(Contact contact, WebCall call)
    {
        // The password comes first, so that a wrong one leaves the code unspent.
        var member = Authenticate(call);
        Redeem(contact, call);
        Require(OwnerOf(contact) == null, contact.Taken);
        // The IS NULL condition makes the update touch no row when the member already has such a
        // contact, which must be unbound before another is bound. A column name cannot be an SQL
        // parameter; it comes from Phone or Email, never from the call.
        var sql = $"UPDATE members SET {contact.Column} = ?2 WHERE id = ?1 AND {contact.Column} IS NULL";
        Require(database.Execute(sql, member.Id, contact.Address) == 1, contact.AlreadyBound);
        return Success;
    }

    private object Unbind(Contact contact, WebCall call)
    {
        var member = Authenticate(call);
        // The contact must belong to the very member whose password was given, not just to some
        // member.
        Require(ProvenOwner(contact, call).Id == member.Id, AccountStatus.WrongAccount);
        database.Execute($"UPDATE members SET {contact.Column} = NULL WHERE id = ?1", member.Id);
        // Whoever signed in through the contact that was let go is signed out.
        tokens.RevokeMember(member.Id);
        return Success;
    }

    private object ChangePassword(Contact contact, WebCall call)
    {
        var hash = HashOfNew(call, call["pwd"]);
        var member = ProvenOwner(contact, call);
        // The issued password is cleared too, or it would still log in after the change.
        database.Execute("UPDATE members SET password = ?2, issued_password = NULL WHERE id = ?1", member.Id, hash);
        tokens.RevokeMember(member.Id);
        return new
        {
            status = 0,
            account = member.Name,
            pwd = call["pwd"],
        };
    }

    /// <summary>A new member; a device makes a few a minute at most, with the gateway's accounts.</summary>
    private Member Create(string name, string hash, string? phone, WebCall call)
    {
        Require(Find("name", name) == null, AccountStatus.NameTaken);
        // Asked after the name, so a taken name uses up none of the quota; a device name that is
        // too long stops before TryTake.
        Require(
            call["device"].Length <= 64 && newAccounts.TryTake(Secrets.Digest(call["device"])),
            AccountStatus.Error
        );
        database.Execute("INSERT INTO members (name, password, phone) VALUES (?1, ?2, ?3)", name, hash, phone);
        return Find("name", name)!;
    }

    private static string HashOfNew(WebCall call, string password)
    {
        Require(password.Length is >= 6 and <= 64, AccountStatus.Error);
        return call.HashOf(password);
    }

    /// <summary>A guesser past its limit is told that the password is wrong, whatever it is.</summary>
    private Member Authenticate(WebCall call)
    {
        var member = Find("name", call["account"]);
        // Either hash will do, the member's own or the issued one. An unknown name gets the same
        // status as a wrong password.
        Require(
            member != null && call.Proves("member " + member.Id, call["pwd"], member.Passwords),
            AccountStatus.WrongAccount
        );
        return member;
    }

    private Member ProvenOwner(Contact contact, WebCall call)
    {
        Redeem(contact, call);
        var member = OwnerOf(contact);
        Require(member != null, AccountStatus.WrongAccount);
        return member;
    }

    private void Redeem(Contact contact, WebCall call) =>
        Require(_codes.TryRedeem(contact.Address, call["code"]), contact.WrongCode);

    /// <summary>
    /// Each call issues a token, and TokenStore keeps four for a member, so a fifth login ends the
    /// oldest. The password goes back as given, for the client to store.
    /// </summary>
    private object Admit(Member member, string password) =>
        new
        {
            status = 0,
            openId = member.Id.ToString(CultureInfo.InvariantCulture),
            binding = member.IsBound,
            token = tokens.Issue(TokenStore.Kind.Member, member.Id),
            account = member.Name,
            pwd = password,
        };

    private Member? OwnerOf(Contact contact) => Find(contact.Column, contact.Address);

    /// <summary>
    /// The column is written into the SQL as it stands, so pass only fixed names. SingleOrDefault
    /// throws if two rows match, so a value must belong to one member at most.
    /// </summary>
    private Member? Find(string column, string value) =>
        database
            .Rows(
                row => new Member(
                    row.GetInt64(0),
                    row.GetString(1),
                    [row.GetString(2), row[3] as string],
                    row.GetBoolean(4)
                ),
                $"SELECT id, name, password, issued_password, coalesce(phone, email) NOT NULL FROM members WHERE {column} = ?1",
                value
            )
            .SingleOrDefault();

    private static Contact Phone(WebCall call)
    {
        // Country codes "44" and "+44" with 5551234 both give "+44 5551234". Members and codes are
        // found by this exact text, so stored numbers depend on its form.
        var number = $"+{call["countryCode"].TrimStart('+')} {call["telphone"]}";
        Require(PhonePattern().IsMatch(number), AccountStatus.Error);
        return new(
            "phone",
            number,
            AccountStatus.WrongPhoneCode,
            AccountStatus.PhoneTaken,
            AccountStatus.PhoneAlreadyBound
        );
    }

    private static Contact Email(WebCall call)
    {
        // Lower case makes one address of all its spellings, for codes and for the members table
        // alike.
        var address = call["email"].ToLowerInvariant();
        Require(EmailPattern().IsMatch(address), AccountStatus.Error);
        return new(
            "email",
            address,
            AccountStatus.WrongEmailCode,
            AccountStatus.EmailAlreadyBound,
            AccountStatus.EmailAlreadyBound
        );
    }

    [GeneratedRegex(@"^[^\s\p{C}<>]{4,32}\z")]
    private static partial Regex NamePattern();

    [GeneratedRegex(@"^\+[0-9]{1,4} [0-9]{5,15}\z")]
    private static partial Regex PhonePattern();

    [GeneratedRegex(@"^[\w.+-]{1,64}@[\w.-]{1,128}\z")]
    private static partial Regex EmailPattern();

    /// <summary>
    /// Passwords holds hashes: the member's own, then the issued one or null. IsBound is true when
    /// a phone or an e-mail is set.
    /// </summary>
    private sealed record Member(long Id, string Name, string?[] Passwords, bool IsBound);

    /// <summary>A phone number or e-mail address, with its column and the statuses of its failures.</summary>
    private sealed record Contact(
        string Column,
        string Address,
        AccountStatus WrongCode,
        AccountStatus Taken,
        AccountStatus AlreadyBound
    );
}
