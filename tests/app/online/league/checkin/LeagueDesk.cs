using ZXing;

namespace Zuvo.App.Tests;

/// <summary>
/// A league battle on one machine of a test, laid on the data board as the match list leaves it, and its check-in opened. The
/// home machine plays for the battle's home team.
/// </summary>
internal static class LeagueDesk
{
    public static OnlineLeagueCheckInController CheckIn => PXGameManager.Instance!.SceneRoot.Find<OnlineLeagueCheckInController>(includeInactive: true)!;

    public static bool LeftToMatchList { get; private set; }

    /// <summary>
    /// Writes the battle as the match list does and opens its check-in. Unless <paramref name="orderDecided"/> is false, the
    /// server has the battle's throwing order already, so that a bull-off by battle does not come between check-in and match center.
    /// </summary>
    public static OnlineLeagueCheckInController Open(SandboxHost sandbox, string battleId, bool homeMachine = true, bool orderDecided = true)
    {
        var api = sandbox.Get<LeagueApi>();
        LeagueBattle battle;
        lock (sandbox.Api.Gate)
            battle = api.Battle(battleId);
        var group = battle.Group;
        var (self, opponent) = homeMachine ? (battle.Home, battle.Away) : (battle.Away, battle.Home);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_BATTLE_ID, battle.Id);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ID, group.League.Id);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_ID, group.Id);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GROUP_NAME_NEW, group.Name);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_NAME_NEW, group.League.Name);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_SEQUENCE_NEW, battle.Sequence);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, group.SetLegType);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_NETWORK_GAME, battle.IsNetworkGame);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_IS_HOME_TEAM_CLIENT, homeMachine);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_ID, battle.Home.Id);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_ID, battle.Away.Id);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME, battle.Home.Name);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME, battle.Away.Name);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_SELF_TEAM_ID, self.Id);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_OPPONENT_TEAM_ID, opponent.Id);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_GAME_SERVER_SYNC_KEY, battle.Id);
        PXGameData.SetData(ZVLeagueProperty.FIELD_LEAGUE_CORK_TIMING, group.CorkTiming);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_LEAGUE_ORDER_CORK_RESULT, orderDecided ? new[] { 0, 1, 0, 1, 0 } : null);

        var root = PXGameManager.Instance!.SceneRoot;
        var checkIn = root.Find<OnlineLeagueCheckInController>(includeInactive: true)
            ?? Catalog.Load<Template>(OnlineLeagueCheckInController.Address)!.Instantiate(root).Require<OnlineLeagueCheckInController>();
        LeftToMatchList = false;
        checkIn.BackToMatchList = () => LeftToMatchList = true;
        checkIn.Show();
        return checkIn;
    }

    public static void Scan(string cardId)
    {
        new PXCardScanEventArgs(cardId).SendEvent();
        Machine.Step(3);
    }

    /// <summary>Reads the QR code off the screen, as the phone's camera would, and opens its link as the member.</summary>
    public static string CheckInByPhone(string member)
    {
        string link = ReadQrCode();
        using var phone = new HttpClient();
        using var reply = phone.Send(new HttpRequestMessage(HttpMethod.Get, $"{link}?member={Uri.EscapeDataString(member)}"));
        using var reader = new StreamReader(reply.Content.ReadAsStream());
        Machine.Step(2);
        return $"{link} -> {reader.ReadToEnd()}";
    }

    /// <summary>
    /// Like a phone's camera, it looks again for a while: a busy machine may paint the code late, as the server's link for it
    /// comes over a stand-in that runs on the real clock.
    /// </summary>
    public static string ReadQrCode()
    {
        string path = Platform.DataPath("checkin.png");
        var reader = new BarcodeReaderGeneric { Options = { PossibleFormats = [BarcodeFormat.QR_CODE], TryHarder = true } };
        Result? code = null;
        for (int look = 0; look < 30 && code is null; look++)
        {
            Machine.Wait(0.5);
            Machine.Screenshot(path);
            using var screen = SKBitmap.Decode(path);
            code = reader.Decode(screen.Bytes, screen.Width, screen.Height, RGBLuminanceSource.BitmapFormat.BGRA32);
        }
        return Assert.IsType<Result>(code).Text;
    }
}
