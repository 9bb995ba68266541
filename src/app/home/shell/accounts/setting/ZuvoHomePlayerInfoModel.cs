namespace Zuvo.Home;

/// <summary>A player's profile as the server has it, with the names decoded. An empty password leaves the old one.</summary>
public sealed record ZuvoHomePlayerInfoModel(
    string Name, string NickName, string Birthday, string Gender, string Nation, string PhotoUrl, string PhotoTs, string HomeStoreId,
    string Password)
{
    public static ZuvoHomePlayerInfoModel Read(JToken? info) => new(
        ZVCommonGameTools.Base64Decode(info.GetText("name")), ZVCommonGameTools.Base64Decode(info.GetText("nickName")),
        info.GetText("birthday"), info.GetText("gender"), info.GetText("nation"), info.GetText("photoURL"), info.GetText("photoTS"),
        info.GetText("homeStoreId"), info.GetText("password"));

    /// <summary>The arguments of the call that saves this profile. The server leaves the photo out of the confirm code.</summary>
    public string[] ToArguments(string playerId)
    {
        string name = ZVCommonGameTools.Base64Encode(Name), nickName = ZVCommonGameTools.Base64Encode(NickName);
        var record = new JObject
        {
            ["playerId"] = playerId,
            ["homeStoreId"] = HomeStoreId,
            ["name"] = name,
            ["nickName"] = nickName,
            ["nation"] = Nation,
            ["birthday"] = Birthday,
            ["gender"] = Gender,
            ["photoURL"] = PhotoUrl,
            ["photoTS"] = PhotoTs,
            ["password"] = Password,
        };
        string confirmCode = PXGameTools.Md5Sum(playerId, HomeStoreId, name, nickName, Nation, Birthday, Gender, Password);
        return [.. PXGameTools.GetSyncMessageList(ZuvoHomeDefinition.API_ZUVO_HOME_MODIFY_PLAYER, record), confirmCode];
    }
}
