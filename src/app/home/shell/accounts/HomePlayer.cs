using static Zuvo.Home.ZuvoHomeDefinition;

namespace Zuvo.Home;

/// <summary>What this machine remembers of the player who is signed in on it.</summary>
public static class HomePlayer
{
    public const string PhotoTask = "saveplayerimage";

    /// <summary>Lasts for this run only; the stored token brings it back at the next.</summary>
    public static bool IsLoggedIn
    {
        get => PXGameData.GetData(ZUVO_HOME_IS_LOGGED_IN, false);
        set => PXGameData.SetData(ZUVO_HOME_IS_LOGGED_IN, value);
    }

    public static string Id => Stored(ZUVO_HOME_PLAYER_ID);

    /// <summary>A value of the encrypted store; empty when there is none.</summary>
    public static string Stored(string key) => EncryptedDataManager.Get(key) ?? "";

    /// <summary>Keeps the identity that a successful login reply holds, in one write.</summary>
    public static void SignIn(JObject reply)
    {
        EncryptedDataManager.Put(
            (ZUVO_HOME_PLAYER_EMAIL, Stored(ZUVO_HOME_PLAYER_ACCOUNT)),
            (ZUVO_HOME_PLAYER_NAME, ZVCommonGameTools.Base64Decode(reply.GetText("name"))),
            (ZUVO_HOME_PLAYER_NICKNAME, ZVCommonGameTools.Base64Decode(reply.GetText("nickName"))),
            (ZUVO_HOME_PLAYER_ID, reply.GetText("playerId")),
            (ZUVO_HOME_PLAYER_ZUVO_ID, reply.GetText("zuvoID")),
            (ZUVO_HOME_PLAYER_TOKEN, reply.GetText("token")),
            (ZUVO_HOME_PLAYER_PHOTO_URL, reply.GetText("photoURL")),
            (ZUVO_HOME_PLAYER_PHOTO_TS, reply.GetText("photoTS")));
        IsLoggedIn = true;
    }

    /// <summary>Forgets the identity and any further keys. The typed address stays, to fill the login form.</summary>
    public static void SignOut(params string[] furtherKeys)
    {
        string[] identity =
            [ZUVO_HOME_PLAYER_EMAIL, ZUVO_HOME_PLAYER_NICKNAME, ZUVO_HOME_PLAYER_ID, ZUVO_HOME_PLAYER_ZUVO_ID, ZUVO_HOME_PLAYER_TOKEN];
        foreach (string key in identity.Concat(furtherKeys))
            EncryptedDataManager.Delete(key);
        IsLoggedIn = false;
    }
}
