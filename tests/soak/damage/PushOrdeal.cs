/*
 * Sends damaged traffic from the push server to a machine at the menu, in a game and on screens
 * that wait for a card. Each Round builds a sound sample, then spoils its JSON, its cipher text or
 * its frame length, and now and then lets the player act. ProveLink afterwards waits for a sound
 * notice to appear.
 */
using System.Text;

namespace Zuvo.Soak.Tests;

/// <summary>Damaged notices, card logins and cipher text from the push server, over the screens that take a card and over a game.</summary>
internal sealed class PushOrdeal(int seed, Tally tally) : Ordeal(seed, tally)
{
    /// <summary>
    /// Repeats serve as weights: three of four picks are a notice here, two of three a card login
    /// below.
    /// </summary>
    private static readonly string[] Notices = ["notify", "notify", "notify", "remoteCardLogin"];
    private static readonly string[] Cards = ["remoteCardLogin", "remoteCardLogin", "notify"];

    public override IReadOnlyList<Spot> Spots =>
    [
        new("menu", Notices, () => { }, () => Machine.Press(Key.Down)),
        new("game", Notices, StartGame, () => Machine.Board.Throw("S1")),
        Reopened("login", null, "01 Games", "301", "OI/DO", "2 Players"),
        Reopened("card-payment", "card", "01 Games", "301", "OI/DO", "2 Players"),
        Reopened("card-balance", "card", "Settings", "system.Balance"),
    ];

    /// <summary>
    /// Looked up anew for each round, since a broken stream makes the machine come back as another
    /// peer.
    /// </summary>
    private static FramedPeer Peer => Machine.Push.Connect().Server.Machines()[^1];

    protected override void Round(Spot spot)
    {
        string subject = Random.OneIn(8) ? Random.OneOf("connected", "register", "ping") : Random.OneOf(spot.Subjects);
        string sample = Sample(subject);
        var peer = Peer;
        // One round in 100 breaks the frame length, 14 spoil the cipher text and 85 spoil the
        // JSON.
        switch (Random.Next(100))
        {
            case 0:
                BreakStream(spot, peer, MessageCipher.Encipher(sample), ZVPushServerClient.MaxFrameBytes, () => Machine.Push.Server.Machines() is [var one] && one != peer);
                break;
            case < 15:
                string sound = MessageCipher.Encipher(sample);
                // Half the time the Base64 text is spoiled, and half the time the bytes within it,
                // which are then encoded again so that the damage gets past the Base64 decoder.
                byte[] cipher = Random.OneIn(2)
                    ? Damage.SpoilBytes(Encoding.ASCII.GetBytes(sound))
                    : Encoding.ASCII.GetBytes(Convert.ToBase64String(Damage.SpoilBytes(Convert.FromBase64String(sound))));
                Note(spot, "cipher_text", cipher);
                // The prefix gives the true length of the spoiled text, so the frame is whole and
                // only its content is wrong.
                Machine.Push.SendBytes([.. BitConverter.GetBytes(cipher.Length), .. cipher]);
                break;
            default:
                byte[] message = Damage.Spoil(JToken.Parse(sample));
                Note(spot, subject, message);
                // Bytes that are no longer valid UTF-8 turn into replacement characters here,
                // while the trail keeps the message as it was spoiled.
                Machine.Push.Send(Encoding.UTF8.GetString(message));
                break;
        }
        Machine.Wait(0.2);
        if (Random.OneIn(10))
            spot.Act();
    }

    protected override void ProveLink()
    {
        // Notices that lost their duration stay for seven seconds each, and this one waits its turn.
        Machine.Push.Notify("All is well", seconds: 2);
        for (int seconds = 0; !Machine.Shows("All is well"); seconds++)
        {
            // At seven seconds each, an hour lets about 500 leftover notices go first.
            Assert.True(seconds < 3600, "A sound notice is not shown within an hour.");
            Machine.Wait(1);
        }
        Machine.WaitUntil(() => Input.KeysEnabled);
    }

    private static void StartGame()
    {
        FrontEnd.Open01(501, sides: 1);
        FrontEnd.Guests(1);
        FrontEnd.AwaitGame();
    }

    /// <summary>A card that survives the damage moves the screen on, so the player keeps coming back to it.</summary>
    private static Spot Reopened(string name, string? pay, params string[] taps)
    {
        // Arriving is also the player's act, so each act goes through the whole way again.
        return new(name, Cards, Arrive, Arrive, pay);

        void Arrive()
        {
            // Credit from an earlier card would otherwise carry over into this visit.
            ZVCoinAcceptor.ResetCredit();
            Visitor.StartOver();
            // The texts are localized at the time of the visit, not when Spots is read, which can
            // be before any machine has booted.
            Visitor.TryTap([.. taps.Select(text => text.ToLocalizationOrSelf())]);
        }
    }

    private string Sample(string subject) => subject switch
    {
        "notify" => PushServer.Notice("Last orders at the bar", 0.05f, Machine.Clock.UtcNow, Machine.Clock.UtcNow.AddSeconds(2)),
        "remoteCardLogin" => PushServer.CardLogin(Random.OneOf(Members.AnnasCard, TopupCards.Full, TopupCards.Blocked)),
        _ => PushServer.Envelope(subject, new JObject()),
    };
}
