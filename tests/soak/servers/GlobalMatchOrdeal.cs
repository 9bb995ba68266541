/*
 * Supplies two spots to the ordeal, the lobby and a leg, each with its commands, a way to open it
 * and one step of play. The opening methods bring the screen up first and then call Listen and
 * OpenBooks. The steps of play look for that screen anew each time and open the spot again when it
 * is gone, since a damaged message may have led away from it. Made adds messages in the other
 * machine's name, built from what the server received and from the stored room.
 */
namespace Zuvo.Soak.Tests;

/// <summary>Damaged messages of the global-match server, in the lobby and in a leg against another machine.</summary>
internal sealed class GlobalMatchOrdeal(int seed, Tally tally) : ServerOrdeal(seed, tally)
{
    private static readonly string[] Lobby =
    [
        "getTeamList", "sendInvitation", "responseInvitation", "battleNotify", "teamStatusNotify", "getTeamMatchData", "teamLogin",
        "startGame", "getTeamCount", "joinBattle", "getPlayingList", "getHistoryList",
    ];

    /// <summary>
    /// Made also picks received messages by this list, and there the repeats of addShot make no
    /// difference.
    /// </summary>
    private static readonly string[] Leg =
    [
        "addShot", "addShot", "addShot", "returnShot", "returnRound", "gameOver", "resumeGame", "sendModifyScore", "enterModifyScore",
        "leaveModifyScore", "teamStatusNotify", "battleNotify", "sendSticker", "enterStickerMenu", "leaveStickerMenu", "quitGame",
    ];

    public override IReadOnlyList<Spot> Spots =>
    [
        new("lobby", Lobby, EnterLobby, Browse),
        new("leg", Leg, OpenLeg, PlayLeg),
    ];

    private static ZVGlobalMatchServerClient Client => ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();

    private static GlobalMatchLobbyController? LobbyScreen => Stage.Root.Find<GlobalMatchLobbyController>();

    private static GlobalGameController? Game => Stage.Root.Find<GlobalGameController>();

    protected override EncipheredServer Server => Sandbox.Get<GlobalMatchServer>();

    protected override int Bound => ZVGlobalMatchServerClient.MaxFrameBytes;

    /// <summary>
    /// Both ends must agree: the client reports a connection and the server lists this machine
    /// under its id.
    /// </summary>
    protected override bool LinkIsUp => Client.IsConnected && Server.Machines(PXGameState.MachineID).Count > 0;

    protected override int Arrived => Client.Traffic?.Arrived ?? 0;

    protected override string Sound => GlobalMatchServer.Envelope("ping", new JObject());

    /// <summary>
    /// A sample that is no JSON object, or has no cmd, gets the empty subject.
    /// </summary>
    protected override string SubjectOf(string sample) => (Json.Parse(sample) as JObject)?.GetText("cmd") ?? "";

    /// <summary>
    /// JToken.Parse throws on malformed text, so a sample must still be whole JSON here.
    /// </summary>
    protected override byte[] Spoil(string sample) => Damage.Spoil(JToken.Parse(sample));

    /// <summary>What the other machine of a battle would pass on, made from what this one sent, and a team that invites it.</summary>
    protected override IEnumerable<string> Made(Spot spot)
    {
        var server = Sandbox.Get<GlobalMatchServer>();
        // Only the last 30 leg commands are passed on, in the order received. One without data
        // gets an empty object.
        foreach (var sent in server.Received.Where(message => Leg.Contains(message.GetText("cmd"))).TakeLast(30))
            yield return GlobalMatchServer.Envelope(sent.GetText("cmd"), sent["data"]?.DeepClone() ?? new JObject(), cmdType: "passive");
        // Without a stored room there is no team to copy, so the messages end with those passed on
        // above.
        if (GlobalMatchRoomModel.Stored is not { } own)
            yield break;
        // The far team is a JSON copy of the own room under other ids, so the stored room keeps
        // its own. A player "7" becomes "far-7".
        var room = JObject.FromObject(own);
        room["teamId"] = "team-far";
        room["machineId"] = "machine-far";
        foreach (var player in room.GetArray("playerModels").OfType<JObject>())
            player["playerId"] = $"far-{player.GetText("playerId")}";
        yield return GlobalMatchServer.Envelope("sendInvitation", room, cmdType: "passive");
        yield return GlobalMatchServer.Envelope("responseInvitation", true, cmdType: "passive");
        yield return GlobalMatchServer.Envelope("getTeamMatchData", room, cmdType: "response");
        yield return GlobalMatchServer.Envelope("teamStatusNotify", new JObject { ["teamStatus"] = "logout" });
        // The far status bears the same team id as the invitation above, so both speak of one
        // team.
        var statuses = new JArray(
            new JObject { ["teamId"] = own.teamId, ["status"] = new JObject { ["gameStatus"] = "isPaidBill" } },
            new JObject { ["teamId"] = "team-far", ["status"] = new JObject { ["gameStatus"] = "createBattleSucceed" } });
        yield return GlobalMatchServer.Envelope("battleNotify", new JObject { ["statusList"] = statuses });
        yield return GlobalMatchServer.Envelope("startGame", JObject.FromObject(own.createBattleModel ?? new ZVCommonCreateBattleModel()), cmdType: "passive");
    }

    private void EnterLobby()
    {
        Visitor.StartOver();
        Machine.Tap("global.title".ToLocalization(), "501", "1 vs 1");
        Machine.TapWords("A00073");
        Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchBattleLoginController>() is { Node.ActiveInHierarchy: true } && Machine.Shows("Player 1"), 20);
        FrontEnd.Scan(Members.AnnasCard);
        // A lobby that shows is not enough: its room must also have a team id before listening
        // begins.
        Machine.WaitUntil(() => LobbyScreen is { IsShowing: true } lobby && lobby.Lobby.Room.teamId.Length > 0, 30);
        Listen();
        OpenBooks();
    }

    private void Browse()
    {
        if (LobbyScreen is not { IsShowing: true })
        {
            // A damaged message that reads as a battle's start leads on; the player leaves it and comes back to the lobby.
            Tally.Count("lobby_left");
            EnterLobby();
            return;
        }
        Machine.Press(Random.OneOf(Key.Left, Key.Right, Key.Up, Key.Down, Key.Space, Key.Space));
    }

    private void OpenLeg()
    {
        OpenGlobalLeg(Sandbox);
        Listen();
        OpenBooks();
    }

    /// <summary>A global 501 leg on this machine as the lobby opens it, home side, with the other machine's team far away.</summary>
    public static void OpenGlobalLeg(SandboxHost sandbox, bool newer = false)
    {
        Visitor.StartOver();
        // Game takes whichever controller it finds under the root, so older ones go first, lest an
        // ended leg be taken for the new one.
        foreach (var old in Stage.Root.FindAll<GlobalGameController>())
            old.Node.Destroy();
        // The home side is the team that the server has for this machine, or the fixture's home
        // team if it has none.
        string team = sandbox.Get<GlobalMatchServer>().TeamOf(PXGameState.MachineID) ?? GlobalBattle.HomeTeam;
        // The flag newer goes both into the battle's data and into the template's address, so that
        // the two agree.
        var detail = GlobalBattle.Write(ZVBattleMode.Normal, ZVGameType.GAME501, homeTeam: team);
        (detail.isNetworkGame, detail.isNewGamePrefab) = (true, newer);
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
        Machine.Insert<GlobalGameController>(GlobalGameTemplates.Address((int)ZVGameType.GAME501, newer)).Show();
        Machine.Wait(3);
    }

    private void PlayLeg()
    {
        // A step that finds no leg, or an ended one, only opens a new leg; the next step throws.
        if (Game is not { } game || game.Leg.IsEnded)
        {
            Tally.Count("leg_reopened");
            OpenLeg();
            return;
        }
        Machine.Board.Throw(Random.OneOf("T20", "S5", "D16", "out"));
        // Waits a tenth longer than the key lock, so that Space does not fall within it.
        Machine.Wait(OnlineLeg.KeyLock + 0.1);
        Machine.Press(Key.Space);
    }
}
