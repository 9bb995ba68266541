/*
 * Drives the video test page on a simulated machine and checks what reaches the screen, the board
 * and the signalling server. The tests boot the machine, open the page by key or tap, and wait in
 * real time for the line that says both cameras work before they read textures, offers or answers.
 * The helpers at the end derive those facts from recordings: the offer from the log, the board's
 * requests from what it heard under "webrtc", and the pictures from the visible nodes.
 */
namespace Zuvo.App.Tests;

public class WebRTCTestPageTests
{
    [MachineFact]
    public void TheVideoTestShowsBothCamerasFromTheSystemOptionsByKeys()
    {
        Machine.Boot();
        ZVDebuger.Switch = () => true;
        Machine.Press(Key.B);
        Machine.Choose("Calibration", "Video test");
        BoardCameraTests.WaitInRealTime(() => Machine.Shows("Both cameras work."));
        var client = WebRTCClient.RequireInstance;

        // The board's offer as its library makes it: a bundle whose two sections each have credentials of their own.
        Assert.Equal((true, 2), Offered());
        var shown = Pictures();
        // Order matters here: the camera's picture is expected to come before the dartboard's in
        // the list that Pictures gives.
        Assert.Equal([client.CameraTexture, client.DartboardTexture], shown.Select(picture => picture.Texture));

        // More pictures neither replace the textures on screen nor change the line.
        var revision = ((LiveTexture)client.DartboardTexture!).Revision;
        // The limit is read beforehand, so the wait ends at the fourth further revision or later:
        // from 10, at 14.
        BoardCameraTests.WaitInRealTime(() => ((LiveTexture)client.DartboardTexture!).Revision > revision + 3);
        Machine.Sees("Both cameras work.");
        Assert.Equal(shown.Select(picture => picture.Texture), Pictures().Select(picture => picture.Texture));

        // While the player camera is live, starting again asks the board for nothing.
        Machine.Press(Key.Space);
        Machine.Step(5);
        // The one request left is from opening the page; a second from the key would have had five
        // steps to show up.
        Assert.Single(Plays());

        Machine.Press(Key.B);
        // Last cannot meet an empty list, because the play request was found just above.
        Machine.WaitUntil(() => (string?)Machine.Board.Heard("webrtc").Last().Data["event"] == "stop");
        Assert.Equal(WebRTCConnectionState.Disconnected, client.ConnectionStatus);
        Assert.Null(client.CameraTexture);
        Machine.Sees("Calibration");
    }

    [MachineTheory]
    [InlineData(BoardCameraPeer.OfferShape.WithoutBundle)]
    [InlineData(BoardCameraPeer.OfferShape.Trickled)]
    [InlineData(BoardCameraPeer.OfferShape.WithoutBundle | BoardCameraPeer.OfferShape.Trickled)]
    public void BothCamerasWorkHoweverTheBoardShapesItsOffer(BoardCameraPeer.OfferShape shape)
    {
        var signalling = Machine.Boot().Get<SignallingServer>();
        ZVDebuger.Switch = () => true;
        // Set before the page opens, so that the offer it asks for already has this shape.
        signalling.CamerasOf(Machine.Board.StandIn.Address).Shape = shape;
        Machine.Tap("Settings", "Calibration", "Video test");
        BoardCameraTests.WaitInRealTime(() => Machine.Shows("Both cameras work."));
        // Trickled alone expects (true, 2), while both values with WithoutBundle expect (false,
        // 2).
        Assert.Equal((!shape.HasFlag(BoardCameraPeer.OfferShape.WithoutBundle), 2), Offered());

        // Without a bundle each section has its own transport, and each of our candidates names the section and the
        // credentials that our answer gives it.
        var answer = SdpOf(signalling.Heard.Single(text => text.Contains("\"answer\"", StringComparison.Ordinal)));
        var fragments = Lines(answer, "a=ice-ufrag:");
        Assert.Equal(2, fragments.Count);
        Assert.Equal(!shape.HasFlag(BoardCameraPeer.OfferShape.WithoutBundle), answer.Contains("a=group:BUNDLE", StringComparison.Ordinal));
        // Sections in a bundle share one transport, so our answer repeats a single credential;
        // without the bundle the two must differ.
        Assert.Equal(shape.HasFlag(BoardCameraPeer.OfferShape.WithoutBundle) ? 2 : 1, fragments.Distinct().Count());
        // What the server heard can include text that is not a JSON object, so the filter comes
        // before the parser. Messages without an "ice" object, such as the answer, drop out in
        // OfType.
        var candidates = signalling.Heard.Where(text => text.StartsWith('{')).Select(text => JObject.Parse(text)["ice"]).OfType<JObject>().ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(candidates);
        Assert.All(candidates, candidate =>
        {
            // The index picks from both lists, which works because Lines keeps the order of the
            // sections: index 1 means the second mid and the second credential.
            int index = (int)candidate["sdpMLineIndex"]!;
            Assert.Equal(Lines(answer, "a=mid:")[index], (string?)candidate["sdpMid"]);
            Assert.Equal(fragments[index], (string?)candidate["usernameFragment"]);
        });
    }

    [MachineFact]
    public void WithoutABoardThePageWaitsForTheButtonAndStopsOnLeavingAnyway()
    {
        ZuvoHomeDefinition.SkipVision = true;
        Machine.Boot();
        Machine.Tap("Settings", "Calibration", "Video test");
        Machine.Step(10);
        Assert.Empty(Machine.Board.Heard("webrtc"));

        // Leaving sends a stop although no play came before it, and it is the first thing the
        // board hears.
        Machine.Tap("Close");
        Machine.WaitUntil(() => Machine.Board.Heard("webrtc").Count == 1);
        Assert.Equal("stop", (string?)Machine.Board.Heard("webrtc").Single().Data["event"]);

        Machine.Tap("Calibration", "Video test", "Start video");
        Machine.WaitUntil(() => Plays().Count == 1);
        BoardCameraTests.WaitInRealTime(() => Machine.Shows("Both cameras work."));
    }

    /// <summary>Whether the board's offer, as the client heard it, had a bundle group, and how many credentials it offered.</summary>
    private static (bool Bundle, int Credentials) Offered()
    {
        // Takes the earliest offer in the log and cuts off whatever the log entry has before its
        // first brace, as the parser needs bare JSON.
        string message = Machine.Logged.Select(entry => entry.Message).First(text => text.Contains("\"offer\"", StringComparison.Ordinal));
        string offer = SdpOf(message[message.IndexOf('{', StringComparison.Ordinal)..]);
        return (offer.Contains("a=group:BUNDLE", StringComparison.Ordinal), Lines(offer, "a=ice-ufrag:").Distinct().Count());
    }

    /// <summary>
    /// The session text sits two levels deep, as "sdp" within the message's own "sdp" object.
    /// </summary>
    private static string SdpOf(string message) => (string?)JObject.Parse(message)["sdp"]?["sdp"] ?? "";

    /// <summary>The values of one attribute, section by section.</summary>
    private static List<string> Lines(string sdp, string prefix) =>
        [.. sdp.Split("\r\n").Where(line => line.StartsWith(prefix, StringComparison.Ordinal)).Select(line => line[prefix.Length..])];

    private static List<BoardRequest> Plays() =>
        [.. Machine.Board.Heard("webrtc").Where(request => (string?)request.Data["event"] == "play")];

    /// <summary>
    /// Camera pictures are recognised by the name of their parent node, so renaming that node in
    /// the page would leave this list empty.
    /// </summary>
    private static Picture[] Pictures() =>
        [.. DrawOrder.Visible<Picture>().Select(found => found.Component).Where(picture => picture.Node.Parent?.Name == "Camera")];
}
