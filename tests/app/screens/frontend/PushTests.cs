namespace Zuvo.App.Tests;

public sealed class PushTests
{
    private const string Card = "04A1B2C3D4E5F6";

    [MachineFact]
    public void NeitherAnEndlessMessageNorAFloodKeepsTheKeysLocked()
    {
        Machine.Boot();
        // A duration of 3e38 seconds would never run out, so the keys can return within 8 seconds
        // only if the time is capped.
        Machine.Push.Notify("For ever", 3e38f);
        Machine.Sees("For ever");
        Machine.WaitUntil(() => Input.KeysEnabled, 8);

        Machine.Push.Notify("Flood", 30);
        Machine.Sees("Flood");
        // Shown in full, the flood would take 30 + 500 x 0.1 = 80 seconds; the last message must
        // appear within 45.
        for (int count = 0; count < 500; count++)
            Machine.Push.Notify("Flood", 0.1f);
        Machine.Push.Notify("Last", 1);
        Machine.WaitUntil(() => Machine.Shows("Last"), 45);
    }

    [MachineFact]
    public void TheMachineRegistersOnceAndStaysConnectedWhileItIsPinged()
    {
        Machine.BootToScene();
        Machine.Push.Connect();
        // A minute of pings without a second registration shows that the connection was held, not
        // dropped and made anew.
        Machine.Wait(60);

        string expected = $$"""{"cmd":"register","machineId":"{{PXGameState.MachineID}}","macAddress":"{{PXGameTools.GetMac()}}"}""";
        Assert.Equal(expected, Json.Write(Assert.Single(Machine.Push.Server.Registrations)));
    }

    [MachineFact]
    public void MessagesShowInTurnAndHoldBackTheKeysButNotTheTouch()
    {
        Machine.Boot();
        List<bool> events = [];
        ZVEventManager.RegisterEvent<ZVHandlePushServerMessageArgs>(
            EGameEvent.HANDLE_PUSH_SERVER_MESSAGE, args => events.Add(args.IsPushingMessage), this);
        Machine.Push.Notify("Last orders 最後", 5);
        Machine.Push.Notify("Taxi for Kim");

        Machine.Sees("Last orders 最後");
        // The key falls within the first message and must do nothing, so 501 may not appear; the
        // tap on Select during the second message does get through.
        Machine.Press(Key.Space);
        Machine.Wait(4);
        Machine.DoesNotSee("Taxi for Kim", "501");

        Machine.Sees("Taxi for Kim");
        Machine.Tap("Select");
        Machine.Sees("501");
        Machine.Wait(5.5);
        // Each message raises true when it starts and false when it ends. The second is still up
        // here, so its false is missing until the check at the end.
        Assert.Equal([true, false, true], events);

        Machine.WaitUntil(() => !Machine.Shows("Taxi for Kim"), 2);
        Machine.Press(Key.B);
        Machine.Sees("Cricket");
        Assert.Equal([true, false, true, false], events);
    }

    [MachineFact]
    public void AMessageShowsOnlyWithinItsTime()
    {
        Machine.BootToScene();
        Machine.Push.Connect();
        var now = Machine.Clock.UtcNow;
        Machine.Push.Send(PushServer.Notice("Early", start: now.AddSeconds(30)));
        Machine.Push.Send(PushServer.Notice("Expired", end: now));
        Machine.Push.Send(PushServer.Notice("Refused").Replace("SUCCEED", "OPERATION_ERROR"));
        // An end time that cannot be read does not hold a message back. It is sent last, so an
        // expired or refused notice taking a turn first would make it miss its one second.
        Machine.Push.Send(PushServer.Envelope("notify", new JObject { ["message"] = "Plain text!", ["endTime"] = "soon" }));

        Machine.WaitUntil(() => Machine.Shows("Plain text!"), 1);
        Machine.WaitUntil(() => Machine.Shows("Early"), 31);
        Assert.InRange((Machine.Clock.UtcNow - now).TotalSeconds, 29, 31);
    }

    [MachineFact]
    public void ARemoteLoginIsACardScanWhoseIdIsNeverLogged()
    {
        Machine.BootToScene();
        List<string> cards = [];
        ZVEventManager.RegisterEvent<PXCardScanEventArgs>(EGameEvent.NFC_CARD_INFORMATION, args => cards.Add(args.CardID), this);

        // Four bad logins come first: one cut short, one with the card id directly in its data,
        // one with null data and one frame that is not enciphered. The list must end up with the
        // one good card alone.
        Machine.Push.Send(PushServer.CardLogin(Card)[..^4]);
        Machine.Push.Send($$$"""{"cmd":"remoteCardLogin","data":{"cardId":"{{{Card}}}"}}""");
        Machine.Push.Send(PushServer.Envelope("remoteCardLogin", JValue.CreateNull()));
        Machine.Push.SendBytes(FramedPeer.Encode("not enciphered"));
        Machine.Push.LogInCard(Card);

        Assert.Equal([Card], cards);
        Machine.Hears("read_card");
        // The command's name is logged but not its card id, so a login can be traced without
        // exposing the card.
        Assert.Contains(Machine.Logged, entry => entry.Message.Contains("Command[remoteCardLogin]"));
        Assert.DoesNotContain(Machine.Logged, entry => entry.Message.Contains(Card));
    }

    [MachineFact]
    public void TheMachineComesBackAfterEveryKindOfLoss()
    {
        var sandbox = Machine.BootToScene();
        var server = Machine.Push.Connect().Server;
        // Each fault breaks the link in its own way: four raw bytes holding -1, the same with the
        // largest int, a server that stops pinging, and one that is gone for 40 seconds.
        Action[] faults =
        [
            () => Machine.Push.SendBytes(BitConverter.GetBytes(-1)),
            () => Machine.Push.SendBytes(BitConverter.GetBytes(int.MaxValue)),
            () => server.Pings = false,
            () =>
            {
                server.Vanish();
                Machine.Wait(40);
                server.Return();
            },
        ];
        foreach (var fault in faults)
        {
            int registrations = server.Registrations.Count;
            fault();
            // Waits for exactly one new registration, counted from before the fault. Pings are
            // then switched on again, because the third fault leaves them off and the next round
            // needs a steady link.
            Machine.WaitUntil(() => server.Registrations.Count == registrations + 1, 19);
            server.Pings = true;
            Machine.Push.Connect();
        }

        Assert.True(sandbox.Command("push Back again"));
        Machine.Sees("Back again");
    }
}
