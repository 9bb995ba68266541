using System.Globalization;

namespace Zuvo.App.Tests.Journeys;

/// <summary>
/// The whole road of a global match on two machines, each booted as the desktop boots it: from the game menu through the
/// team's login and the lobby, an invitation refused and one accepted, both paying by coin, to the order bull-off whose darts
/// travel between the machines and the game's own screen, with each machine showing the other's live pictures.
/// </summary>
public sealed class GlobalMatchJourneys
{
    private const string ChloesCard = "1000000003";

    private static GlobalMatchLobbyController Lobby => Stage.Root.Find<GlobalMatchLobbyController>(includeInactive: true)!;

    private static GlobalMatchOrderCorkController? Cork => Stage.Root.Find<GlobalMatchOrderCorkController>();

    private static ZVImageStreamingManager Streaming => ZodoRovavGameCore.RequireSystem<ZVImageStreamingManager>();

    [MachineFact]
    public void Two_teams_meet_agree_pay_decide_the_order_with_travelling_darts_and_open_the_game_while_a_third_is_turned_away()
    {
        var sandbox = Online(null);
        var server = sandbox.Get<GlobalMatchServer>();
        var ben = Machine.StartAnother();
        var chloe = Machine.StartAnother();
        ben.Run(() => Online(sandbox));
        chloe.Run(() => Online(sandbox));
        string bensMachine = ben.Get(() => PXGameState.MachineID);

        // Anna goes by keys, Ben and Chloé by touch.
        EnterLobby(Members.AnnasCard, byKeys: true);
        ben.Run(() => EnterLobby(Members.BensCard, byKeys: false));
        chloe.Run(() => EnterLobby(ChloesCard, byKeys: false));

        // A cut link in the lobby counts down from 100 s and comes back with the same team.
        string team = Lobby.Lobby.Room.teamId;
        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => Lobby.AlertHint.Message.Contains("100"), 12);
        Assert.Equal(Says("A00246", 100), Lobby.AlertHint.Message);
        Machine.WaitUntil(() => Lobby.Lobby.GameServerIsConnected && !Lobby.AlertHint.IsShowing && Lobby.Lobby.Room.teamId.Length > 0, 15);
        Assert.Equal(team, Lobby.Lobby.Room.teamId);

        // The lists come after ten idle seconds. Ben turns the first invitation down.
        Machine.Wait(11);
        Machine.Sees("Ben", "Chloé");
        Machine.Tap("Ben");
        Machine.Step(5);
        Machine.Sees("globalmatch.lobby.inviting".ToLocalization());
        Assert.True(ben.Get(() => Machine.Shows("globalmatch.lobby.invited".ToLocalization())));

        // Both count down the 12 s that Ben has to answer, from the moment the invitation shows.
        Assert.Equal(("12", "12"), (Lobby.InvitationViews[0].Countdown, ben.Get(() => Lobby.InvitationViews[1].Countdown)));
        Machine.Wait(4);
        Assert.Equal(("8", "8"), (Lobby.InvitationViews[0].Countdown, ben.Get(() => Lobby.InvitationViews[1].Countdown)));
        ben.Run(() => Machine.Tap("globalmatch.lobby.reject".ToLocalization()));
        Machine.Step(5);
        Machine.DoesNotSee("globalmatch.lobby.inviting".ToLocalization());

        // Anna asks again, and while her invitation is open Chloé asks too: Ben's machine refuses Chloé at once.
        Machine.Tap("Ben");
        Machine.Step(5);
        chloe.Run(() =>
        {
            Machine.Tap("Ben");
            Machine.Step(10);
        });
        Assert.False(chloe.Get(() => Machine.Shows("globalmatch.lobby.inviting".ToLocalization()) || Lobby.Lobby.IsInvitation));
        Assert.True(ben.Get(() => Machine.Shows("globalmatch.lobby.invited".ToLocalization())));

        // Ben accepts; both are asked for two credits within the minute, and only they are.
        ben.Run(() => Machine.Tap("globalmatch.lobby.accept".ToLocalization()));
        Machine.Wait(3);
        string due = Says("A00032", 2);
        Machine.Sees(due);
        Assert.True(ben.Get(() => Machine.Shows(due)));
        Assert.False(chloe.Get(() => Machine.Shows(due)));
        ZVCoinAcceptor.AddCoin(2);
        Machine.Wait(5);
        ben.Run(() => ZVCoinAcceptor.AddCoin(2));
        Machine.WaitUntil(() => Cork is { View.IsShowing: true } && ben.Get(() => Cork is { View.IsShowing: true }), 15);
        Assert.Single(sandbox.Api.Accepted(PXSystemDefine.API_LOCAL_CREATE_BATTLE));
        Assert.False(chloe.Get(() => Machine.Shows(due) || Cork is not null));

        // Each machine shows the other's pictures, which came over the picture relay.
        WaitForPictures();
        ben.Run(WaitForPictures);

        // Ben's link goes in the bull-off: both count down from 120 s, and the bull-off starts again once he is back.
        Machine.Wait(5);
        server.Cut(bensMachine);
        Machine.WaitUntil(() => Cork!.IsCountingDown, 15);
        Assert.Equal(Says(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START, 120), Cork!.View.AlertHint.Message);
        Machine.WaitUntil(() => !Cork!.IsCountingDown && !ben.Get(() => Cork!.IsCountingDown), 30);
        Machine.Wait(6);

        // Anna's side throws at home, Ben's at the other machine; the closer dart wins and its side throws first.
        int first = Cork!.Cork.Thrower;
        Assert.Equal(first, ben.Get(() => Cork!.Cork.Thrower));
        Throw(ben, first, -30, 40);
        Assert.Equal(-30, ben.Get(() => Cork!.Cork.DartOf(first)!.x), 4);
        Press(ben, first, Key.Space);
        Throw(ben, 1 - first, 4, -3);
        Machine.Wait(5);
        Assert.Equal((true, 1 - first), (Cork.Cork.IsDecided, Cork.Cork.Winner));
        Assert.Equal((true, 1 - first), ben.Get(() => (Cork!.Cork.IsDecided, Cork.Cork.Winner)));
        Press(ben, 1 - first, Key.Space);
        Machine.Wait(3);

        // The game's template opens on both, with the winner's team at the board.
        string winner = (1 - first) == 0 ? "Anna" : "Ben";
        AwaitGame(winner);
        ben.Run(() => AwaitGame(winner));
        Assert.True(chloe.Get(() => Lobby.IsShowing && !Lobby.Lobby.IsInvitation && Cork is null));
    }

    [MachineFact]
    public void An_opponent_who_never_comes_back_to_the_bull_off_sends_the_team_back_to_the_lobby_with_a_fresh_room_and_the_next_bull_off_opens()
    {
        var (sandbox, ben) = TwoTeamsWaiting(annaByKeys: false);
        var server = sandbox.Get<GlobalMatchServer>();
        Machine.Tap("Ben");
        Machine.Step(5);
        ben.Run(() => Machine.Tap("globalmatch.lobby.accept".ToLocalization()));
        Machine.Wait(3);
        ZVCoinAcceptor.AddCoin(2);
        ben.Run(() => ZVCoinAcceptor.AddCoin(2));
        Machine.WaitUntil(() => Cork is { View.IsShowing: true } && ben.Get(() => Cork is { View.IsShowing: true }), 15);
        string room = GlobalMatchRoomModel.Stored!.roomId;

        // Ben's machine goes off for good.
        ben.Dispose();
        Machine.WaitUntil(() => Cork is { IsCountingDown: true }, 15);
        Assert.Equal(Says(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START, 120), Cork!.View.AlertHint.Message);
        Machine.Wait(110);
        Assert.Equal(Says(PXSystemDefine.WORD_ID_GLOBAL_MATCH_OPPONENT_RECONNECTING_START, 10), Cork!.View.AlertHint.Message);
        server.ForgetReceived();
        Machine.Wait(12);

        Assert.Null(Cork);
        Machine.WaitUntil(() => Lobby.IsShowing && Lobby.Lobby.Room.teamId.Length > 0, 10);
        Machine.Sees("globalmatch.lobby.opponentGoneAtBullOff".ToLocalization());
        Assert.NotEqual(room, Lobby.Lobby.Room.roomId);
        Assert.Single(server.Received, message => (string?)message["cmd"] == "teamLogin");
        // The lobby's own camera runs again, and the bull-off that went does not stop it afterwards.
        Assert.DoesNotContain("STOP", Machine.Logged.Last(entry => entry.Message.StartsWith("[ImageStreaming-WebRTC]", StringComparison.Ordinal)).Message);
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)!;
        Assert.Equal(("", false, false), (detail.opponentTeamId, detail.isHome, detail.isAway));
        Machine.Sees("Anna");
        Machine.DoesNotSee("Ben");

        // Chloé comes, and the bull-off that the last battle left behind opens again for hers, at both machines.
        var chloe = Machine.StartAnother();
        chloe.Run(() => Online(sandbox));
        chloe.Run(() => EnterLobby(ChloesCard, byKeys: false));
        Machine.Wait(11);
        Machine.Tap("Chloé");
        Machine.Step(5);
        chloe.Run(() => Machine.Tap("globalmatch.lobby.accept".ToLocalization()));
        Machine.Wait(3);
        chloe.Run(() => ZVCoinAcceptor.AddCoin(2));
        Machine.WaitUntil(() => Cork is { View.Clock.Node.Active: true } && chloe.Get(() => Cork is { View.Clock.Node.Active: true }), 30);
        Assert.Equal(Cork!.Cork.Thrower, chloe.Get(() => Cork!.Cork.Thrower));
    }

    /// <summary>How an invitation that Ben accepts comes to nothing before the battle is agreed.</summary>
    public enum Mishap
    {
        /// <summary>The server will not take Ben's yes.</summary>
        YesRefused,

        /// <summary>The server takes Ben's yes and never passes it on to Anna.</summary>
        YesLost,

        /// <summary>Ben pays, and Anna leaves her payment by back.</summary>
        AnnaLeavesAfterBenPaid,
    }

    /// <summary>
    /// Ben accepts Anna's invitation and the battle comes to nothing before both have paid: each machine is back in the lobby
    /// soon, saying why in its own words (nothing where the player chose it himself), and Anna's invitation that follows reaches
    /// Ben and is paid for on both, so the lobby's keys lead on.
    /// </summary>
    [MachineTheory]
    [InlineData(Mishap.YesRefused)]
    [InlineData(Mishap.YesLost)]
    [InlineData(Mishap.AnnaLeavesAfterBenPaid)]
    public void An_invitation_that_comes_to_nothing_says_why_at_both_machines_and_the_next_one_is_played(Mishap mishap)
    {
        var (sandbox, ben) = TwoTeamsWaiting(annaByKeys: false);
        var server = sandbox.Get<GlobalMatchServer>();
        string due = Says("A00032", 2);
        if (mishap == Mishap.YesRefused)
            server.RefuseNext("responseInvitation", "NO_TEAM_FOUND");
        if (mishap == Mishap.YesLost)
            server.LoseNext("Ben's yes", text => text.Contains("\"responseInvitation\"", StringComparison.Ordinal) && text.Contains("\"passive\"", StringComparison.Ordinal));
        Machine.Tap("Ben");
        Machine.Step(5);
        ben.Run(() => Machine.Tap("globalmatch.lobby.accept".ToLocalization()));
        Machine.Wait(2);
        double since = Time.Now;

        (string? anna, string? bens) = mishap switch
        {
            Mishap.YesRefused => ("globalmatch.lobby.noAnswer", "globalmatch.lobby.acceptRefused"),
            Mishap.YesLost => ("globalmatch.lobby.noAnswer", "globalmatch.lobby.opponentLeft"),
            _ => ((string?)null, "globalmatch.lobby.opponentLeft"),
        };
        if (mishap == Mishap.YesRefused)
        {
            // Ben is told at once, with the server's code, and his invitation box goes.
            ben.Run(() =>
            {
                Machine.Sees(string.Format(CultureInfo.InvariantCulture, bens.ToLocalization(), "NO_TEAM_FOUND"));
                Machine.WaitUntil(() => !Machine.Shows("globalmatch.lobby.invited".ToLocalization()), 3);
            });
            Machine.Sees("globalmatch.lobby.inviting".ToLocalization());
        }
        if (mishap == Mishap.YesLost)
            Assert.True(ben.Get(() => Machine.Shows(due)));
        if (mishap == Mishap.AnnaLeavesAfterBenPaid)
        {
            Machine.Sees(due);
            ben.Run(() => ZVCoinAcceptor.AddCoin(2));
            Machine.Wait(2);
            Machine.Press(Key.B);
            since = Time.Now;
        }

        // Both are back in the lobby long before the minute that the payment allows, each with its word.
        Machine.WaitUntil(() => Lobby.Lobby.State == GlobalMatchLobbyState.Browsing && ben.Get(() => Lobby.Lobby.State == GlobalMatchLobbyState.Browsing), 20);
        Assert.InRange(Time.Now - since, 0, GlobalMatchLobby.InvitationTimeoutSeconds + 4);
        if (anna is not null)
            Machine.Sees(anna.ToLocalization());
        else
            Machine.DoesNotSee("globalmatch.lobby.opponentLeft".ToLocalization(), "globalmatch.lobby.noAnswer".ToLocalization());
        if (mishap != Mishap.YesRefused)
            ben.Run(() => Machine.Sees(bens.ToLocalization()));
        Assert.False(Machine.Shows(due) || ben.Get(() => Machine.Shows(due)));

        // The next invitation goes through, and both go on to pay (Ben's credits, never taken, pay for him at once).
        Machine.Wait(11);
        Machine.Tap("Ben");
        Machine.Step(5);
        ben.Run(() => Machine.Tap("globalmatch.lobby.accept".ToLocalization()));
        Machine.Wait(3);
        Machine.Sees(due);
        static bool Pays() => Lobby.Lobby.State is GlobalMatchLobbyState.Paying or GlobalMatchLobbyState.Waiting;
        Assert.True(Pays() && ben.Get(Pays));
    }

    [MachineFact]
    public void By_keys_the_arrows_go_round_the_lobbys_lists_and_the_keys_rest_on_the_list_in_view()
    {
        TwoTeamsWaiting(annaByKeys: true);
        Machine.Sees("Ben");

        // Each arrow shows the next list, and the tab that is lit is the list in view, never the one before it.
        foreach (var (list, tab) in new[] { (GlobalMatchLobbyViewMode.Playing, "globalmatch.lobby.playing"), (GlobalMatchLobbyViewMode.History, "globalmatch.lobby.history") })
        {
            Machine.Press(Key.Right);
            Machine.Step(3);
            Assert.Equal((list, tab.ToLocalization()), (Lobby.Lobby.ViewIndex, Focused()));
        }
        Machine.Press(Key.Right);
        Machine.Step(3);

        // Back at the waiting teams the keys rest on Ben's row, so select invites him.
        Assert.Contains("Ben", Focused());
        Machine.Press(Key.Space);
        Machine.Step(5);
        Machine.Sees("globalmatch.lobby.inviting".ToLocalization());

        static string Focused() => string.Join(" ", Focus.Current?.FindAll<Label>().Select(label => label.Text) ?? []);
    }

    /// <summary>Anna's machine and Ben's, each with its team in the lobby of 501 once the lists have come; Ben goes by touch.</summary>
    private static (SandboxHost Sandbox, OtherMachine Ben) TwoTeamsWaiting(bool annaByKeys)
    {
        var sandbox = Online(null);
        var ben = Machine.StartAnother();
        ben.Run(() => Online(sandbox));
        EnterLobby(Members.AnnasCard, byKeys: annaByKeys);
        ben.Run(() => EnterLobby(Members.BensCard, byKeys: false));
        Machine.Wait(11);
        return (sandbox, ben);
    }

    /// <summary>Boots a machine paid by coin to its game menu, with its link to the global-match server up.</summary>
    internal static SandboxHost Online(SandboxHost? sandbox)
    {
        if (sandbox is null)
            sandbox = FrontEnd.Boot("coin");
        else
            FrontEnd.Boot(sandbox: sandbox);
        var server = sandbox.Get<GlobalMatchServer>();
        var client = ZodoRovavGameCore.RequireSystem<ZVGlobalMatchServerClient>();
        Machine.HoldWhile(() => client.Traffic is var (port, sent, arrived) && server.IsBusy(port, sent, arrived));
        Machine.WaitUntil(() => client.IsConnected, 10);
        Machine.WaitUntil(() => server.Machines(PXGameState.MachineID).Count == 1, 25);
        // Without the board's video here, cameras of one colour stand in for it; the pictures still travel over the relay.
        if (BoardVideoFactAttribute.MissingPackage is not null)
            LoopbackCameras.Install(SKColors.Teal, null);
        return sandbox;
    }

    /// <summary>From the game menu to the lobby of 501 for single players, with the rules as they stand and a member's card.</summary>
    private static void EnterLobby(string card, bool byKeys) => EnterLobby(card, byKeys, "501");

    /// <summary>
    /// From the game menu to the lobby of one game of the list for single players, with the rules as they stand and a member's
    /// card. A fun game has neither line-up nor rules to pass.
    /// </summary>
    internal static void EnterLobby(string card, bool byKeys, string game, bool fun = false)
    {
        string[] path = fun ? ["global.title".ToLocalization(), game] : ["global.title".ToLocalization(), game, "1 vs 1"];
        if (byKeys)
        {
            Machine.Choose(path);
            if (!fun)
                Machine.Press(Key.Space);
        }
        else
        {
            Machine.Tap(path);
            if (!fun)
                Machine.TapWords("A00073");
        }
        Machine.WaitUntil(() => Stage.Root.Find<GlobalMatchBattleLoginController>() is { Node.ActiveInHierarchy: true } && Machine.Shows("Player 1"));
        FrontEnd.Scan(card);
        Machine.WaitUntil(() => Lobby.IsShowing && Lobby.Lobby.Room.teamId.Length > 0, 10);
    }

    /// <summary>The opponent's panel uncovers once his first picture has come, and the picture is live.</summary>
    private static void WaitForPictures()
    {
        var cork = Cork!;
        var opponent = cork.View.Sides[cork.OpponentTeamIndex];
        BoardCameraTests.WaitInRealTime(() => !opponent.StreamingCover.Active && opponent.CameraTexture.Texture is { Width: > 0 }, 90);
        Assert.Same(Streaming.OpponentTexture, opponent.CameraTexture.Texture);
        if (BoardVideoFactAttribute.MissingPackage is null)
            Assert.IsType<WebRTCClient>(Streaming.Cameras);
    }

    /// <summary>The template of the chosen game is up, the bull-off and the lobby are gone, and both teams are shown.</summary>
    private static void AwaitGame(string atBoard)
    {
        var detail = PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)!;
        string template = GlobalGameTemplates.Name(detail.gameType, detail.isNewGamePrefab);
        Machine.WaitUntil(() => Stage.Root.FindAll<ILink>().OfType<Component>().Any(link => link.Node.Name.StartsWith(template, StringComparison.Ordinal)), 10);
        Assert.Null(Cork);
        Assert.False(Lobby.IsShowing);
        Machine.Sees("Anna", "Ben");
        Assert.Equal(atBoard, ZVCommonGameTools.Base64Decode(detail.playersModel[0].nickName));

        // No word between the machines says when the home machine made the battle: each dates the leg by its own team's login.
        Assert.NotEqual("", PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_START_DATE, ""));
        Machine.Sees(ZVCommonGameTools.GetGameStartDate());
    }

    // Side 0 is Anna's, who invited and so is at home.
    private static void Throw(OtherMachine ben, int side, double x, double y) => CorkSides.Throw(ben, side, x, y);

    private static void Press(OtherMachine ben, int side, Key key) => CorkSides.Press(ben, side, key);

    private static string Says(string word, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, word.ToLocalization().Replace("\\n", ""), seconds);
}
