namespace Zuvo.Home;

/// <summary>What the registration form holds at one moment, and the rules that it must meet before it is sent.</summary>
public sealed record ZuvoHomePlayerRegisterModel(
    bool Granted, string Email, string Password, string PasswordAgain,
    string Name, string Nickname, string Birthday, int Gender, string Nation)
{
    public enum PlayerRegisterStep { FirstPage, SecondPage, ThirdPage }

    /// <summary>The word for the first thing that is wrong on the pages up to this one, if anything is.</summary>
    public string? FaultUpTo(PlayerRegisterStep step) =>
        Email == "" ? "H00004"
        : Password == "" ? "H00005"
        : Password != PasswordAgain ? "H00032"
        : !Granted ? "H00033"
        : step == PlayerRegisterStep.FirstPage ? null
        : Name == "" ? "H00029"
        : Nickname == "" ? "H00030"
        : Birthday == "" ? "H00028"
        : null;

    public JObject ToRequest(string photoUrl, string photoTimeStamp) => new()
    {
        ["email"] = Email,
        ["password"] = Password,
        ["name"] = ZVCommonGameTools.Base64Encode(Name),
        ["nickName"] = ZVCommonGameTools.Base64Encode(Nickname),
        ["nation"] = Nation,
        ["birthday"] = Birthday,
        ["gender"] = Gender,
        ["photoURL"] = photoUrl,
        ["photoTS"] = photoTimeStamp,
        ["homeStoreId"] = "",
    };
}
