/*
 * Tests the bounded JSON readers first one by one and then inside the readers of whole messages.
 * The same list of hostile values serves both: the field tests splice each value into a tiny
 * object, and the table test puts each into one field of an otherwise sound message. Whole
 * messages go through PeerInput.Take, which returns false and raises its Dropped count when the
 * reader throws MalformedMessage. IsSound lists the exceptions, the hostile values that a given
 * field must accept.
 */
namespace Zuvo.App.Tests;

/// <summary>Every peer's reader drops a message whose numbers, texts or lists break their bounds, and takes a sound one.</summary>
public class PeerFieldsTests
{
    /// <summary>What a hostile peer puts in a field; null stands for a field left out.</summary>
    private static readonly string?[] HostileValues =
    [
        "123456789012345678901234567890", "9223372036854775807", "2147483648", "-1", "-2147483649", "1.5", "-0.5", "1e999", "\"x\"",
        "\"\"", "null", "true", "[]", "{}", null,
    ];

    public static readonly TheoryData<string?> Hostile = [.. HostileValues];

    [Theory]
    [MemberData(nameof(Hostile))]
    public void AHostileFieldMakesTheMessageMalformed(string? value)
    {
        // The value is spliced in as raw JSON, so the quoted x arrives as a text and [] as a list,
        // while a null entry yields an object without the field.
        var json = Json.Parse(value is null ? "{}" : $$"""{"f":{{value}}}""");
        Assert.Throws<MalformedMessage>(() => json.ReadInt("f", 0, 100));
        Assert.Throws<MalformedMessage>(() => json.ReadLong("f", 0, 100));
        // ReadNumber takes fractions and its range here starts at -1, so 1.5, -0.5 and -1 are
        // sound for it, though the two whole-number readers above refuse them with a range of 0 to
        // 100.
        if (value is not ("\"1.5\"" or "1.5" or "-0.5" or "-1"))
            Assert.Throws<MalformedMessage>(() => json.ReadNumber("f", -1, 100));
    }

    [Theory]
    [InlineData("7", 7)]
    [InlineData("\"7\"", 7)]
    [InlineData("7.0", 7)]
    [InlineData("0", 0)]
    [InlineData("100", 100)]
    public void ASoundNumberIsReadHoweverTheServerWroteIt(string value, int expected)
    {
        var json = Json.Parse($$"""{"f":{{value}}}""");
        // Both bounds are included, as the 0 and 100 cases show, and a whole number may come as a
        // text or with a zero fraction. Giving a default for an absent field must not change how a
        // present one is read.
        Assert.Equal((expected, expected), (json.ReadInt("f", 0, 100), json.ReadInt("f", 0, 100, absent: -1)));
        // An explicit null counts as absent and gives the default; without a default the same null
        // is malformed, as the hostile list shows.
        Assert.Equal(-1, Json.Parse("""{"f":null}""").ReadInt("f", 0, 100, absent: -1));
    }

    [Fact]
    public void TextsAndListsHaveTheirLongest()
    {
        var json = Json.Parse("""{"t":"abcd","n":12,"o":{},"l":[1,2,3]}""");
        // The limit is inclusive: four letters pass with 4 and fail with 3. A number is accepted
        // as text, so 12 reads as "12", but an object is not.
        Assert.Equal(("abcd", "12", "-"), (json.ReadText("t", 4), json.ReadText("n", 4), json.ReadText("gone", 4, "-")));
        Assert.Throws<MalformedMessage>(() => json.ReadText("t", 3));
        Assert.Throws<MalformedMessage>(() => json.ReadText("o", 10));
        Assert.Equal(3, json.ReadList("l", 3).Count);
        Assert.Throws<MalformedMessage>(() => json.ReadList("l", 2));
        Assert.Throws<MalformedMessage>(() => json.ReadList("t", 10));

        var flags = Json.Parse("""{"a":true,"b":"False","c":1,"d":0,"e":2,"f":"x","g":null}""");
        // A flag may be a boolean, its name as a text in another case, or 1 or 0. Other numbers
        // and words are malformed rather than taken as true.
        Assert.Equal((true, false, true, false, true), (flags.ReadFlag("a"), flags.ReadFlag("b"), flags.ReadFlag("c"), flags.ReadFlag("d"), flags.ReadFlag("g", absent: true)));
        Assert.Throws<MalformedMessage>(() => flags.ReadFlag("e"));
        Assert.Throws<MalformedMessage>(() => flags.ReadFlag("f"));
    }

    /// <summary>The readers of each peer's messages, each with a sound message and the field that the table spoils.</summary>
    public static readonly TheoryData<string, string, string> Readers = new()
    {
        { "relay", """{"battleId":"b","playerIndex":1,"roundIndex":2,"dartIndex":1,"dartInfo":{"score":20,"multiply":3,"x":1.5,"y":-2.0},"confirmCode":"c"}""", "dartIndex" },
        { "relay", """{"battleId":"b","playerIndex":1,"roundIndex":2,"dartIndex":1,"dartInfo":{"score":20,"multiply":3,"x":1.5,"y":-2.0},"confirmCode":"c"}""", "playerIndex" },
        { "relay", """{"battleId":"b","playerIndex":1,"roundIndex":2,"dartIndex":1,"dartInfo":{"score":20,"multiply":3,"x":1.5,"y":-2.0},"confirmCode":"c"}""", "dartInfo.score" },
        { "relay", """{"battleId":"b","playerIndex":1,"roundIndex":2,"dartIndex":1,"dartInfo":{"score":20,"multiply":3,"x":1.5,"y":-2.0},"confirmCode":"c"}""", "dartInfo.x" },
        { "global correction", """{"dartIndex":2,"dartMultiply":1,"dartScore":5,"dartX":3.0,"dartY":4.0,"dartOldMultiply":3,"dartOldScore":20}""", "dartScore" },
        { "global correction", """{"dartIndex":2,"dartMultiply":1,"dartScore":5,"dartX":3.0,"dartY":4.0,"dartOldMultiply":3,"dartOldScore":20}""", "dartY" },
        { "team correction", """{"index":"2","multiply":1,"score":5,"x":3.0,"y":4.0,"oldMultiply":3,"oldScore":20}""", "index" },
        { "team correction", """{"index":"2","multiply":1,"score":5,"x":3.0,"y":4.0,"oldMultiply":3,"oldScore":20}""", "multiply" },
        { "board", """{"id":4,"x":10.5,"y":-20.25,"segment":19,"ring":3,"multiply":3}""", "x" },
        { "board", """{"id":4,"x":10.5,"y":-20.25,"segment":19,"ring":3,"multiply":3}""", "multiply" },
    };

    [Theory]
    [MemberData(nameof(Readers))]
    public void EachPeersReaderTakesTheSoundMessageAndDropsEveryHostileField(string reader, string sound, string field)
    {
        // The sound message must pass first; otherwise a reader that refuses everything would
        // satisfy most of the hostile cases below.
        Assert.True(PeerInput.Take(reader, () => Read(reader, JObject.Parse(sound), sound: true)));
        foreach (string? value in HostileValues)
        {
            // The message is parsed afresh for each value because the replacement changes the tree
            // in place.
            var spoilt = JObject.Parse(sound);
            // The field may be a path such as dartInfo.score. A path that finds nothing throws, so
            // a misspelt table row fails instead of testing an unspoilt message.
            var token = spoilt.SelectToken(field) ?? throw new InvalidOperationException(field);
            if (value is null)
                token.Parent!.Remove();
            else
                token.Replace(JToken.Parse(value));
            // Dropped is a running total that other messages raise too, so only its change is
            // compared. For the relay's dartIndex set to 2147483648, taken must be false and the
            // total one higher; for a dartInfo.x of 1.5, taken must be true and the total
            // unchanged.
            int dropped = PeerInput.Dropped;
            bool taken = PeerInput.Take(reader, () => Read(reader, spoilt, sound: false));
            Assert.True(taken == IsSound(reader, field, value) && PeerInput.Dropped == dropped + (taken ? 0 : 1), $"{reader}: {field} = {value ?? "(missing)"}");
        }
    }

    /// <summary>Each malformed message is dropped; its kind is logged once, in words that say only the logging stops.</summary>
    [MachineFact]
    public void EveryMalformedMessageIsDroppedAndItsKindLoggedOnceSayingSo()
    {
        int dropped = PeerInput.Dropped;
        // Three messages of one kind give three drops but one logged line, so the count and the
        // log must be kept apart.
        for (int message = 0; message < 3; message++)
            Assert.False(PeerInput.Take("Test Peer", () => Json.Parse("{}").ReadInt("f", 0, 100)));
        Assert.Equal(dropped + 3, PeerInput.Dropped);
        Assert.Equal(1, Machine.TimesLogged("[Test Peer]"));
        Assert.Equal(1, Machine.TimesLogged("Later ones of this kind are dropped as well, but no longer logged."));
    }

    /// <summary>
    /// A position may be negative or a fraction, and a few fields may be left out or null; a correction without its slot's index
    /// names no slot, and is passed over.
    /// </summary>
    private static bool IsSound(string reader, string field, string? value) => (reader, field, value) switch
    {
        // The board may leave the multiple out: such a dart scores nothing and is passed on as a miss of the turn.
        ("board", "multiply", null or "null") => true,
        (_, "dartInfo.x" or "dartY" or "x", "-1" or "1.5" or "-0.5") => true,
        (_, "playerIndex" or "dartInfo.score" or "dartInfo.x" or "x" or "index", null or "null") => true,
        _ => false,
    };

    /// <summary>
    /// Runs the named reader on the message and lets MalformedMessage escape to PeerInput.Take. The
    /// values read are compared only for the sound message; for a spoilt one it matters only
    /// whether the reader throws.
    /// </summary>
    private static void Read(string reader, JObject message, bool sound)
    {
        switch (reader)
        {
            case "relay":
                LegDart? arrived = null;
                var relay = new GlobalLegRelay(null, new ZVCommonGameDetail { createBattleModel = new() }, () => new LegCodec<DartInfo>(() => [], 10));
                relay.DartReceived += dart => arrived = dart;
                relay.HandleAddShot(new GlobalMatchCommandModel("passive", "addShot", "SUCCEED", message));
                // The score of 60 is the 20 of the message times its multiply of 3. The event must
                // have fired before HandleAddShot returned, or arrived would still be null here.
                if (sound)
                    Assert.Equal((1, 2, 1, 60, "c"), (arrived!.Side, arrived.Round, arrived.Slot, arrived.Dart!.GetScore(), arrived.ConfirmCode));
                break;
            case "global correction":
                var global = GlobalCorrectionRecord.Read(message);
                Assert.True(!sound || global is { DartIndex: 2, Score: 5, OldScore: 20 });
                break;
            case "team correction":
                // The team's message uses shorter names and sends its index as the text "2"; with
                // the other set of names the same reader must give the same record.
                var team = GlobalCorrectionRecord.Read(message, CorrectionNames.Team);
                Assert.True(!sound || team is { DartIndex: 2, Score: 5, OldScore: 20 });
                break;
            default:
                var dart = VisionDartData.Read(new VisionMsg("addShot", "", "", message));
                Assert.True(!sound || dart is { Multiply: 3, Segment: 19, X: 10.5 });
                break;
        }
    }
}
