namespace Lanternmarch.LocalServer;

/// <summary>The "status" of the account service's answers.</summary>
internal enum AccountStatus
{
    Error = 1,
    WrongAccount = 1001,
    NameTaken = 1002,
    PhoneTaken = 1003,
    PhoneAlreadyBound = 1004,
    EmailAlreadyBound = 1005,
    WrongPhoneCode = 1006,
    WrongEmailCode = 1007,
    CodeTooSoon = 2001,
}
