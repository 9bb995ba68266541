/*
 * These tests drive the global match lobby from end to end: the test's own process plays Anna,
 * while Ben and Cleo run on further machines from `Machine.StartAnother`. The machines connect to
 * one shared sandbox, so their commands meet in a single `GlobalMatchServer`, and
 * `LobbyProbe.Enter` then puts a team into each lobby. Code inside `Run` or `Get` executes on the
 * other machine, and bare code executes on Anna's. Since messages need frames to travel, an action
 * is usually followed by `Step`, `Wait` or `WaitUntil` before its effect is asserted. Some tests
 * use one machine only and let `server.Tell` speak for the opponent.
 */
namespace Zuvo.App.Tests;

public sealed class GlobalMatchLobbyTests
{
    /// <summary>
    /// Looked up afresh at each use, so the same expression means Anna's probe in the test body and
    /// Ben's inside `ben.Run` or `ben.Get`.
    /// </summary>
    private static LobbyProbe Probe => LobbyProbe.Current!;

    /// <summary>
    /// Walks one battle from refusal to bull-off with a third team interfering, and ends by
    /// checking that both machines hold the same battle.
    /// </summary>
    [MachineFact]
    public void TwoMachinesMeetRefuseAcceptPayAndReachTheBullOffWhileAThirdIsTurnedAway()
    {
        var sandbox = GlobalMatchLink.Connect();
        var ben = Machine.StartAnother();
        var cleo = Machine.StartAnother();
        ben.Run(() => GlobalMatchLink.Connect(sandbox));
        cleo.Run(() => GlobalMatchLink.Connect(sandbox));
        LobbyProbe.Enter("Anna");
        ben.Run(() => LobbyProbe.Enter("Ben"));
        cleo.Run(() => LobbyProbe.Enter("Cleo"));
        // Three teams are in the lobby, yet two are counted: a team's own room is not part of its
        // list.
        Assert.Equal(2, LobbyProbe.Refresh());

        LobbyProbe.Invite("Ben");
        // The side is 0 at the machine that invites, 1 at the one invited and -1 where no
        // invitation shows.
        Assert.Equal(0, Probe.InvitationSide);
        Assert.Equal(1, ben.Get(() => Probe.InvitationSide));
        ben.Run(() => Probe.Lobby.RejectInvitation());
        // The refusal has to pass through the server before Anna's invitation can close, hence the
        // frames in between.
        Machine.Step(5);
        Assert.Equal(-1, Probe.InvitationSide);
        Assert.False(Probe.Lobby.IsInvitation);

        // A third machine asks while Anna's second invitation is open: Ben refuses it at once, and nobody starts paying.
        LobbyProbe.Invite("Ben");
        cleo.Run(() => LobbyProbe.Invite("Ben"));
        Machine.Step(10);
        Assert.Equal((-1, false, 0), cleo.Get(() => (Probe.InvitationSide, Probe.Lobby.IsInvitation, Probe.Payments)));
        // Ben still shows Anna's invitation: turning Cleo away must not disturb the one already
        // open.
        Assert.Equal((1, 0), ben.Get(() => (Probe.InvitationSide, Probe.Payments)));

        ben.Run(() => Probe.Lobby.AcceptInvitation());
        Machine.Step(5);
        Assert.Equal(1, Probe.Payments);
        Assert.Equal(1, ben.Get(() => Probe.Payments));

        // Both pay within the clock; the server starts the battle, and both machines open the bull-off once.
        Probe.Payment!.PaymentDoneAction();
        // Invoking the screen's callback stands for a finished payment, so no credits have to be
        // inserted. Anna pays first, and the battle has to wait for Ben.
        Machine.Wait(2);
        ben.Run(() => Probe.Payment!.PaymentDoneAction());
        Machine.Wait(2);
        Assert.Equal(1, Probe.Corks);
        Assert.Equal(1, ben.Get(() => Probe.Corks));
        // Neither counter goes below zero, so a sum of 0 proves that Cleo saw no payment and no
        // bull-off.
        Assert.Equal(0, cleo.Get(() => Probe.Payments + Probe.Corks));

        // The battle's detail is read from each machine's own game data, where the screens after
        // the lobby find it.
        var anna = Json.From(PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA));
        var bens = ben.Get(() => Json.From(PXGameData.GetData<ZVCommonGameDetail>(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA)));
        // The inviter is the home side. The player order below is the same on both machines, home
        // first, and does not put the local team in front.
        Assert.Equal((true, false), ((bool)anna["isHome"]!, (bool)bens["isHome"]!));
        Assert.Equal((string?)anna["createBattleModel"]!["battleId"], (string?)bens["createBattleModel"]!["battleId"]);
        Assert.Equal(["Anna", "Ben"], anna["playersModel"]!.Select(player => (string)player["playerId"]!));
        Assert.Equal(["Anna", "Ben"], bens["playersModel"]!.Select(player => (string)player["playerId"]!));
        // Both machines know the battle, but only one request to create it may have reached the
        // API; a second would produce a second battle id.
        Assert.Single(sandbox.Api.Accepted(PXSystemDefine.API_LOCAL_CREATE_BATTLE));
    }

    [MachineFact]
    public void BothLobbiesStepFromInvitationToBullOffAndAYesThatTheServerRepeatsStartsNoSecondPayment()
    {
        var (server, ben) = AnnaAndBen();
        // Compares both lobbies at once, Anna's state first, so a failure shows the pair.
        void States(GlobalMatchLobbyState anna, GlobalMatchLobbyState bens) =>
            Assert.Equal((anna, bens), (Probe.Lobby.State, ben.Get(() => Probe.Lobby.State)));
        States(GlobalMatchLobbyState.Browsing, GlobalMatchLobbyState.Browsing);
        LobbyProbe.Invite("Ben");
        Machine.WaitUntil(() => ben.Get(() => Probe.InvitationSide) == 1, 5);
        States(GlobalMatchLobbyState.Inviting, GlobalMatchLobbyState.Invited);
        ben.Run(() => Probe.Lobby.AcceptInvitation());
        Machine.WaitUntil(() => Probe.Payments == 1 && ben.Get(() => Probe.Payments) == 1, 5);
        States(GlobalMatchLobbyState.Paying, GlobalMatchLobbyState.Paying);

        // The answer comes again while Anna pays: her payment is not opened a second time, nor the battle set up again.
        server.Tell(GlobalMatchServer.Envelope("responseInvitation", true, cmdType: "passive"));
        // Still one payment and still `Paying`: a repeated yes must find the lobby past `Inviting`
        // and change nothing.
        Assert.Equal((1, GlobalMatchLobbyState.Paying), (Probe.Payments, Probe.Lobby.State));

        Probe.Payment!.PaymentDoneAction();
        Machine.Wait(2);
        // Anna has paid and Ben has not, so she waits. The bull-off needs both payments.
        States(GlobalMatchLobbyState.Waiting, GlobalMatchLobbyState.Paying);
        ben.Run(() => Probe.Payment!.PaymentDoneAction());
        Machine.Wait(2);
        States(GlobalMatchLobbyState.BullOff, GlobalMatchLobbyState.BullOff);
        Assert.Equal((1, 1), (Probe.Corks, ben.Get(() => Probe.Corks)));
    }

    [MachineFact]
    public void AnInvitationLapsesAtBothMachinesAndAYesInTheInvitedSidesLastMomentStillStartsBothPayments()
    {
        var (_, ben) = AnnaAndBen();

        // Refreshes first because the invitation is addressed by the room's `dataIndex` in the
        // current list. `Single` fails the test if Ben's team is missing or listed twice. It
        // returns as soon as Ben sees the invitation, so the waits that follow are measured from
        // the start of his time.
        void Invite()
        {
            LobbyProbe.Refresh();
            var room = Probe.Waiting.Single(room => room.playerModels.Any(member => member.playerId == "Ben"));
            Probe.Lobby.SendInvitation(room.dataIndex);
            Machine.WaitUntil(() => ben.Get(() => Probe.InvitationSide) == 1, 2);
        }

        Invite();
        // Ben's full time, plus the allowance Anna grants for the answer's way, plus one second to
        // spare: after that both sides must have dropped the invitation.
        Machine.Wait(GlobalMatchLobby.InvitationTimeoutSeconds + GlobalMatchLobby.AnswerWaySeconds + 1);
        Assert.Equal((-1, false), (Probe.InvitationSide, Probe.Lobby.IsInvitation));
        Assert.Equal((-1, false), ben.Get(() => (Probe.InvitationSide, Probe.Lobby.IsInvitation)));

        // Ben's 12 s start only when the invitation reaches him; Anna, who asked the server first, must not give up before them.
        Invite();
        // Stops two frames short of Ben's limit, so his yes is still in time but reaches Anna when
        // her own count, begun earlier, is already past the bare timeout. Without
        // `AnswerWaySeconds` on her side, Ben would pay alone.
        Machine.Step((int)Time.FramesIn(GlobalMatchLobby.InvitationTimeoutSeconds) - 2);
        ben.Run(() => Probe.Lobby.AcceptInvitation());
        Machine.Wait(GlobalMatchLobby.AnswerWaySeconds);
        Assert.Equal((1, 1), (Probe.Payments, ben.Get(() => Probe.Payments)));
        Assert.True(Probe.Payment is not null && ben.Get(() => Probe.Payment is not null));
    }

    [MachineFact]
    public void AYesInTheFrameAfterTheInvitedSidesTimeRanOutSetsNobodyPaying()
    {
        var (_, ben) = AnnaAndBen();
        LobbyProbe.Invite("Ben");
        Machine.WaitUntil(() => ben.Get(() => Probe.InvitationSide) == 1, 2);

        // Ben's time runs out: his lobby starts over in the next frame, while the invitation still shows for this one.
        Machine.WaitUntil(() => ben.Get(() => Probe.Lobby.IsStartingOver), GlobalMatchLobby.InvitationTimeoutSeconds + 1);
        // This is the narrow frame under test: the lobby is already starting over although the
        // side still reads 1, so the side alone does not tell whether a yes may count.
        Assert.Equal(1, ben.Get(() => Probe.InvitationSide));
        ben.Run(() => Probe.Lobby.AcceptInvitation());
        Machine.Wait(GlobalMatchLobby.AnswerWaySeconds + 1);
        // Both counts matter: a late yes that opened a payment on one side only would leave that
        // team waiting for an opponent who has gone.
        Assert.Equal((0, 0), (Probe.Payments, ben.Get(() => Probe.Payments)));
        Assert.Equal((-1, -1), (Probe.InvitationSide, ben.Get(() => Probe.InvitationSide)));
    }

    [MachineFact]
    public void TeamsPairedAsTheServerWentAwayListEachOtherAgainInTheLobbyWhileALegsLoginKeepsItsPairing()
    {
        var (server, ben) = AnnaAndBen();
        // The probe counts payments over the whole test, so `Pair` raises the expected number on
        // each call: 1 after the first pairing, 2 after the second.
        int payments = 0;
        void Pair()
        {
            LobbyProbe.Invite("Ben");
            Machine.WaitUntil(() => ben.Get(() => Probe.InvitationSide) == 1, 5);
            ben.Run(() => Probe.Lobby.AcceptInvitation());
            payments++;
            Machine.WaitUntil(() => Probe.Payments == payments && ben.Get(() => Probe.Payments) == payments, 5);
        }
        Pair();
        string anna = Probe.Lobby.Room.teamId, bens = ben.Get(() => Probe.Lobby.Room.teamId);
        Assert.Equal(bens, server.PartnerOf(anna));

        // Neither could leave the battle while the server was away; each comes back to the lobby with a fresh room alone.
        server.Vanish();
        // Both lobbies must have noticed the loss before the server returns; otherwise the wait
        // below could be met by the old connection.
        Machine.WaitUntil(() => !Probe.Lobby.GameServerIsConnected && !ben.Get(() => Probe.Lobby.GameServerIsConnected), 15);
        server.Return();
        // Being static, it captures nothing and can be evaluated on either machine against that
        // machine's own probe. A filled `teamId` shows that the team login was answered, not
        // merely that the link is up.
        static bool Back() => GlobalMatchLink.Client.IsConnected && Probe.Lobby.GameServerIsConnected && Probe.Alert.Length == 0 && Probe.Lobby.Room.teamId.Length > 0;
        Machine.WaitUntil(() => Back() && ben.Get(Back), 30);
        // The reconnected teams keep their ids, which is why `anna` and `bens` can be asked about
        // here and again after the second pairing.
        Assert.Equal((null, null), (server.PartnerOf(anna), server.PartnerOf(bens)));
        // Each list holds exactly the other team. A pairing left over on the server would keep
        // them out of each other's list.
        Assert.Equal(1, LobbyProbe.Refresh());
        Assert.Equal(1, ben.Get(LobbyProbe.Refresh));

        // Paired again, Ben's machine loses its link and logs in again under the battle's room: hidden, as a leg does, and
        // listed, as a lobby does whose battle has started. Both keep the pairing; only a room of his own ends it.
        Pair();
        Assert.Equal(bens, server.PartnerOf(anna));
        // Both lobbies have gone, as they go for the battle's screens: a lobby still paying would give the battle up here.
        Probe.Lobby.Close();
        ben.Run(() => Probe.Lobby.Close());
        // Cuts Ben's link, waits until his client has seen the loss and connected again, then
        // sends the given team logins in order. With the lobby closed nothing here relies on it to
        // log in, so the machine login is sent by hand, before any team login.
        void LogInAfterACut(params (bool Visible, bool FreshRoom)[] logins)
        {
            server.Cut(ben.Get(() => PXGameState.MachineID));
            ben.Run(() =>
            {
                Machine.WaitUntil(() => !GlobalMatchLink.Client.IsConnected, 12);
                Machine.WaitUntil(() => GlobalMatchLink.Client.IsConnected, 10);
                GlobalMatchLink.Client.Send_MachineLogin();
            });
            foreach (var (visible, fresh) in logins)
            {
                ben.Run(() =>
                {
                    var room = Probe.Lobby.Room;
                    // A fresh login changes the room id in the room object itself; the others
                    // repeat the id under which the battle was made.
                    if (fresh)
                        room.roomId = GlobalMatchRoomModel.NewRoomId();
                    GlobalMatchLink.Client.Send_TeamLogin(visible ? "LobbyReconnect" : "Pro501Game", visible, room);
                    Machine.Step(3);
                });
            }
        }
        // Two logins with the unchanged room id, first hidden and then visible: visibility by
        // itself must not end the pairing.
        LogInAfterACut((false, false), (true, false));
        Assert.Equal(bens, server.PartnerOf(anna));
        // The only difference from the last login above is the new room id, so that is what
        // releases the partner.
        LogInAfterACut((true, true));
        Assert.Null(server.PartnerOf(anna));
    }

    [MachineFact]
    public void ACutLinkCountsDownAndComesBackAndAnOpponentWhoNeverReturnsEndsTheBattle()
    {
        // A single machine is enough here, because the opponent's status is told by the server
        // directly.
        var server = GlobalMatchLink.Connect().Get<GlobalMatchServer>();
        LobbyProbe.Enter("Anna");
        string team = Probe.Lobby.Room.teamId;
        string room = Probe.Lobby.Room.roomId;

        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => Probe.Alert.Length > 0, 12);
        Assert.Equal("Connection lost. Reconnecting… 100 s", Probe.Alert);
        Machine.WaitUntil(() => Probe.Alert.Length == 0 && Probe.Lobby.GameServerIsConnected, 10);
        // The link is back before the team login has been answered, so the id is awaited
        // separately.
        Machine.WaitUntil(() => Probe.Lobby.Room.teamId.Length > 0, 3);
        Assert.Equal(team, Probe.Lobby.Room.teamId);
        // After a cut the lobby returns as the same team in a new room, and by the new room the
        // server knows that an earlier battle is over.
        Assert.NotEqual(room, Probe.Lobby.Room.roomId);

        List<string> messages = [];
        // Registered only now, so messages from the cut above cannot enter the list.
        ZVEventManager.RegisterEvent<ZVSystemMessageArgs>(EGameEvent.SYSTEM_MESSAGE, args => messages.Add(args.Messages), this);
        server.Tell(GlobalMatchServer.Envelope("teamStatusNotify", new JObject { ["teamStatus"] = "logout" }));
        Assert.Equal("The opponent lost the connection. Waiting… 100 s", Probe.Alert);
        // One second short of the countdown from 100, nothing may have been reported.
        Machine.Wait(99);
        Assert.Empty(messages);
        // 99 + 2 = 101 seconds, just past the limit: one message appears, and the team logs out as
        // the last command the server receives.
        Machine.Wait(2);
        Assert.Equal(["The network connection timed out."], messages);
        Assert.Equal("teamLogout", (string?)server.Received.Last()["cmd"]);
    }

    [MachineFact]
    public void ATeamThatLogsOutIsHeardGoneAndItsMachineComesBackAsAnotherTeam()
    {
        var (_, ben) = AnnaAndBen();
        string bens = ben.Get(() => Probe.Lobby.Room.teamId);
        // Anna asks the server to report on Ben's team. While it is present, no alert may show.
        GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(bens);
        Machine.Step(3);
        Assert.Equal("", Probe.Alert);

        // Ben leaves the lobby: Anna, who watches his team, hears that it is gone.
        ben.Run(() => Probe.Lobby.Cancel());
        Machine.Step(3);
        Assert.Equal("The opponent lost the connection. Waiting… 100 s", Probe.Alert);

        // Back in the lobby, Ben is a team of another id, whose login is no news to Anna; his old team stays gone.
        Machine.Wait(5);
        ben.Run(() => LobbyProbe.Enter("Ben"));
        // Leaving through `Cancel` logs the team out, so the next login gets a new id, whereas a
        // cut link keeps the old one.
        Assert.NotEqual(bens, ben.Get(() => Probe.Lobby.Room.teamId));
        Machine.Step(3);
        // 100 less the 5 seconds waited: the countdown went on, neither ended nor restarted by
        // Ben's new login.
        Assert.Equal("The opponent lost the connection. Waiting… 95 s", Probe.Alert);
        // Asking again about the old id brings the news of its absence again, and the countdown
        // restarts at 100.
        GlobalMatchLink.Client.Send_EnableTeamStatusReceiver(bens);
        Machine.Step(3);
        Assert.Equal("The opponent lost the connection. Waiting… 100 s", Probe.Alert);
    }

    [MachineFact]
    public void APaymentForABattleThatALostLinkEndedCountsForNoOther()
    {
        var (server, ben) = AnnaAndBen();
        LobbyProbe.Invite("Ben");
        Machine.WaitUntil(() => ben.Get(() => Probe.InvitationSide) == 1, 5);
        ben.Run(() => Probe.Lobby.AcceptInvitation());
        Machine.WaitUntil(() => Probe.Payments == 1, 5);
        Probe.Payment!.PaymentDoneAction();
        // The paid flag lives in the shared game data and not in the payment screen, so closing
        // the screen would not be enough to forget it.
        Assert.True(PXGameData.GetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, false));

        // Anna's link goes before the server started the battle: her lobby starts afresh, and her payment goes with the battle.
        server.Cut(PXGameState.MachineID);
        Machine.WaitUntil(() => !Probe.Lobby.GameServerIsConnected, 12);
        Assert.Null(Probe.Payment);
        // Were the flag still set, the next battle would find Anna's side paid before she had paid
        // for it.
        Assert.False(PXGameData.GetData(EPXProperty.JSON_FIELD_GLOBAL_MATCH_IS_PAID_BILL, false));
    }

    [MachineFact]
    public void BothSidesPaidMeansNothingToASideThatHasNotPaid()
    {
        var server = GlobalMatchLink.Connect().Get<GlobalMatchServer>();
        LobbyProbe.Enter("Anna");
        // The opponent's id is set by hand, since a battle notice counts only if it lists exactly
        // the two teams in the detail.
        Probe.Lobby.Detail.opponentTeamId = "team9999";
        // The statuses claim that the battle is created and the opponent has paid, while Anna
        // never opened a payment.
        var list = new JArray(
            new JObject { ["teamId"] = Probe.Lobby.Room.teamId, ["status"] = new JObject { ["gameStatus"] = "createBattleSucceed" } },
            new JObject { ["teamId"] = "team9999", ["status"] = new JObject { ["gameStatus"] = "isPaidBill" } });
        server.Tell(GlobalMatchServer.Envelope("battleNotify", new JObject { ["statusList"] = list }));
        Machine.Step(5);

        Assert.False(Probe.Lobby.IsSyncInvitation);
        // The side effects are checked as well: the lobby must not ask the server to start the
        // game or to watch the opponent.
        Assert.DoesNotContain(server.Received, message => (string?)message["cmd"] is "startGame" or "enableTeamStatusReceiver");
    }

    /// <summary>Anna's team in the lobby at this machine and Ben's at another.</summary>
    private static (GlobalMatchServer Server, OtherMachine Ben) AnnaAndBen()
    {
        var sandbox = GlobalMatchLink.Connect();
        var ben = Machine.StartAnother();
        ben.Run(() => GlobalMatchLink.Connect(sandbox));
        LobbyProbe.Enter("Anna");
        ben.Run(() => LobbyProbe.Enter("Ben"));
        // Both teams have entered by now, but neither has refreshed its list or invited anyone.
        return (sandbox.Get<GlobalMatchServer>(), ben);
    }
}
