/*
 * Answers the web API's account calls: signing in and out, registering, deleting, and reading or
 * changing a profile. Accounts live in the shared PlayerStore, and this class checks a call's
 * fields before it changes one. Both ways of logging in end in SignIn, while registration and
 * modification share FaultOfProfile and then TakeProfile, in that order. A refusal is returned as
 * an error code, and a success with nothing to tell as an empty object.
 */
using System.Globalization;

namespace Zuvo.Sandbox;

/// <summary>Registration, login and profiles of home players. The player logs in before the machine does.</summary>
public sealed class AccountApi(SandboxHost sandbox) : StandIn(sandbox)
{
    private const string EmptyField = "E00001";
    private const string AlreadyExists = "E00002";
    private const string Failed = "E00007";
    private const string BadEmail = "E20000";
    private const string BadNickName = "E20001";
    private const string BadBirthday = "E20003";
    private const string NoSuchUser = "E20005";
    private const string BadPlayerId = "E20009";
    private const string BadName = "E20016";

    private PlayerStore Players => Sandbox.Get<PlayerStore>();

    /// <summary>
    /// Makes the player the store's current one and lifts the mark of an earlier logout. The token
    /// is added here because Profile leaves it out.
    /// </summary>
    private JObject SignIn(Player player)
    {
        Players.SignedIn = player;
        player.IsLoggedOut = false;
        var reply = player.Profile();
        reply["token"] = player.Token;
        return reply;
    }

    /// <summary>
    /// The list pattern wants exactly two parts, neither empty: "a@b" passes, while "a", "a@" and
    /// "a@b@c" fail.
    /// </summary>
    private static bool IsEmail(string text) => text.Split('@') is [not "", not ""];

    /// <summary>
    /// Gives the code of the first fault found, or null if the profile will do. Names arrive in
    /// Base64, so they are decoded before the test for blanks. The birthday may lie up to a day
    /// past UTC now, which lets in today's date where the local day is ahead.
    /// </summary>
    private string? FaultOfProfile(ApiCall call) =>
        Player.Decode(call["nickName"]).Trim() == "" ? BadNickName
        : Player.Decode(call["name"]).Trim() == "" ? BadName
        : !DateTime.TryParseExact(call["birthday"], "yyyy-M-d", CultureInfo.InvariantCulture, DateTimeStyles.None, out var born)
            || born > Sandbox.UtcNow().AddDays(1) ? BadBirthday
        : null;

    private static void TakeProfile(Player player, ApiCall call)
    {
        (player.Name, player.NickName) = (Player.Decode(call["name"]), Player.Decode(call["nickName"]));
        (player.Nation, player.Birthday, player.Gender) = (call["nation"], call["birthday"], call["gender"]);
        (player.PhotoUrl, player.PhotoTs, player.HomeStoreId) = (call["photoURL"], call["photoTS"], call["homeStoreId"]);
    }

    /// <summary>
    /// Null stands for an unknown address and a wrong password alike; Login looks the address up
    /// again to tell them apart.
    /// </summary>
    private Player? Owner(ApiCall call) =>
        Players.WithEmail(call["email"]) is { } player && player.HasPassword(call["password"]) ? player : null;

    /// <summary>
    /// Only a text that is no address at all is a bad address; one that no account has is refused as unknown, as the reset of a
    /// password refuses it, and only a known address can have the wrong password.
    /// </summary>
    [Api("ZuvoHome/appLogin", Anonymous = true)]
    private JObject Login(ApiCall call) =>
        Owner(call) is { } player ? SignIn(player)
        : WebApi.Error(!IsEmail(call["email"]) ? BadEmail : Players.WithEmail(call["email"]) is null ? NoSuchUser : Failed);

    [Api("ZuvoHome/appLoginByToken", Anonymous = true)]
    private JObject LoginByToken(ApiCall call) =>
        Players.WithToken(call["token"]) is { } player ? SignIn(player) : WebApi.Error(BadPlayerId);

    [Api("ZuvoHome/appLogout", Anonymous = true)]
    private JObject Logout(ApiCall call)
    {
        if (Players.WithId(call["playerId"]) is not { } player)
            return WebApi.Error(BadPlayerId);
        // The token is computed from the id and the address, so a logout cannot change it and is
        // kept as a flag instead.
        player.IsLoggedOut = true;
        return [];
    }

    [Api("ZuvoHome/createPlayer", Anonymous = true)]
    private JObject Create(ApiCall call)
    {
        // The checks run in this order and the first fault wins; the account is added only once
        // they have all passed.
        string? fault = !IsEmail(call["email"]) ? BadEmail
            : call["password"] == "" ? EmptyField
            : Players.WithEmail(call["email"]) is not null ? AlreadyExists
            : FaultOfProfile(call);
        if (fault is not null)
            return WebApi.Error(fault);
        // The nickname is left empty here because TakeProfile fills it in at once.
        TakeProfile(Players.Add(call["email"], call["password"], ""), call);
        return [];
    }

    [Api("ZuvoHome/deleteUser", Anonymous = true)]
    private JObject Delete(ApiCall call)
    {
        if (Owner(call) is not { } player)
            return WebApi.Error(Failed);
        Players.Remove(player);
        return [];
    }

    /// <summary>No mail is sent.</summary>
    [Api("Users/forgotPassword", Anonymous = true)]
    private JObject ForgotPassword(ApiCall call) =>
        !IsEmail(call["email"]) ? WebApi.Error(BadEmail) : Players.WithEmail(call["email"]) is null ? WebApi.Error(NoSuchUser) : [];

    [Api("Users/getPlayerInfo")]
    private JObject Information(ApiCall call) =>
        Players.WithId(call["playerId"]) is { } player ? new JObject { ["playerInfo"] = player.Profile() } : WebApi.Error(BadPlayerId);

    /// <summary>An empty password leaves the old one.</summary>
    [Api("Users/modifyPlayer")]
    private JObject Modify(ApiCall call)
    {
        if (Players.WithId(call["playerId"]) is not { } player)
            return WebApi.Error(BadPlayerId);
        if (FaultOfProfile(call) is { } fault)
            return WebApi.Error(fault == BadNickName ? BadName : fault);
        // Comes after the checks, so a refused call leaves the profile as it was.
        TakeProfile(player, call);
        if (call["password"] != "")
            player.Password = call["password"];
        return [];
    }
}
