/*
 * Checks how darts become JSON, an MD5 confirm code and replay steps. Tests build sides with the
 * Darts helper, hand them to DartCodec and compare its hash, its dart lookup or the steps it reads
 * from stored rounds; DartJson is checked by sending darts through text and back. The last test
 * counts JIT compilations to show that LegCodec prepares its dart type on a worker, against
 * UnlearntCodec, which does not.
 */
using static Zuvo.App.Tests.GameData.Darts;

namespace Zuvo.App.Tests.GameData;

public sealed class DartCodecTests
{
    /// <summary>
    /// Ends with the closing brace, so the text put before it opens the object and must not close
    /// it.
    /// </summary>
    private const string BaseFields =
        "\"segment\":-1,\"x\":999.0,\"y\":999.0,\"depth\":0.0,\"time\":\"\",\"error\":false,\"skipSound\":false}";

    [Fact]
    public void The_confirm_code_hashes_the_familys_darts_in_round_side_slot_order()
    {
        GamePlayerInfo[] sides = [Side("x01", "", ""), Side("x01", "", "")];
        var codec = new DartCodec<DartInfo_01Game>(sides, 2);
        Assert.Equal("d41d8cd98f00b204e9800998ecf8427e", codec.CalculateGameInfoMD5());

        // The slots are filled out of order, and each score is its expected place in the hash. S2
        // on the second side comes before S3, so the first round of both sides goes in ahead of
        // the second round.
        sides[0].roundInfo[1][0] = Dart("x01", "S3");
        sides[1].roundInfo[0][2] = Dart("x01", "S2");
        sides[0].roundInfo[0][0] = Dart("x01", "S1");
        // A dart of another family is left out: the hash covers just three records, and the lookup
        // of this slot gives the isReturn placeholder.
        sides[0].roundInfo[0][1] = Dart("cricket", "T20");

        var text = string.Concat(Enumerable.Range(1, 3).Select(n => $"{{\"count\":1,\"id\":-1,\"multiply\":1,\"score\":{n},{BaseFields}"));
        Assert.Equal(PXGameTools.Md5Sum(text), codec.CalculateGameInfoMD5());
        Assert.Equal("""{"isReturn":false}""", Json.Write(codec.GetDartInfo(0, 0, 1)));
    }

    [Fact]
    public void A_dart_crosses_the_wire_unchanged_and_other_records_are_not_taken_for_one()
    {
        var dart = new DartInfo_Cricket { count = 2, isOverkill = true, x = 0.00001, y = -12.3457, time = "2025-01-15T12:00:00Z" };
        var round = new ResumeRound("battle", 0, 1, 1, 4);
        foreach (var message in new[] { round.GlobalDart(2, DartJson.Write(dart), "code"), DartJson.LeagueDart(dart, "code") })
        {
            var received = DartJson.ReadMessage<DartInfo_Cricket>(Json.Parse(Json.Write(message)));
            Assert.Equal((Json.Write(dart), "code"), (Json.Write(received?.Dart), received?.ConfirmCode));
        }
        // The league field is JSON text inside a string, with the derived type's fields ahead of
        // the inherited ones.
        Assert.StartsWith("""{"count":2,"closed":false,"isOverkill":true,"id":-1,""",
            (string?)round.LeagueDart(2, DartJson.Write(dart))["dartInfo"]);

        // A close, an empty dart and a bare value give null rather than throw.
        Assert.Null(DartJson.ReadMessage<DartInfo>(round.GlobalClose(true)));
        Assert.Null(DartJson.ReadMessage<DartInfo>(round.GlobalDart(0, DartJson.Write(null), "code")));
        Assert.Null(DartJson.ReadMessage<DartInfo>(new JValue("junk")));
    }

    [Theory]
    [InlineData("[]", 0, "")]
    [InlineData("[{},{}]", 0, "")]
    [InlineData("[{'roundInfo':[[D,E,D,[]],[D]]},{'roundInfo':[[D,D,D,[]]]}]", 2, "000 002 00close 100 101 102 10close 010")]
    [InlineData("[{'roundInfo':[[D],[D]]},{}]", 1, "000")]
    [InlineData("[{'roundInfo':['',[D],[D]]},{'roundInfo':[[D],null]},{'roundInfo':[[D],[D]]}]", 1, "010")]
    public void A_resume_replays_the_stored_darts_in_throwing_order(string reply, int rounds, string steps)
    {
        // D goes first and its text holds no E, so the second replacement cannot touch it. In the
        // longest case the E slot is skipped yet the next dart keeps number 2, and the empty array
        // ends the turn as a close.
        var data = Json.ParseArray(reply.Replace("D", "{'score':20,'count':1}").Replace("E", "{'isReturn':false}"));

        var resume = new DartCodec<DartInfo_01Game>([Side("x01"), Side("x01")], roundLimit: 2).ReadResume(data);

        Assert.Equal(rounds, resume.Rounds);
        Assert.Equal(steps,
            string.Join(' ', resume.Steps.Select(s => $"{s.PlayerIndex}{s.RoundIndex}{(s.Dart is null ? "close" : s.DartIndex)}")));
        Assert.All(resume.Steps, step => Assert.True(step.Dart is null or { skipSound: false, score: 20, id: -1 }));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_legs_codec_learns_its_kind_of_dart_on_a_worker_so_that_the_first_dart_read_compiles_nothing(bool learnt)
    {
        // Kinds that nothing else reads, so that the library meets each here for the first time.
        var json = Json.Parse(Json.Write(DartJson.Write(new DartInfo_01Game { score = 20, multiply = 3, x = 1.5 })));
        ILegCodec codec = learnt ? Learnt(new LegCodec<FirstKind>(() => [], 15)) : new UnlearntCodec<SecondKind>();

        // Only this thread's compilations count, so work done on the worker does not show.
        long before = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true);
        var dart = codec.ReadDart(json);
        long compiled = System.Runtime.JitInfo.GetCompiledMethodCount(currentThread: true) - before;

        Assert.Equal((20, 3, 1.5), (dart?.score, dart?.multiply, dart?.x));
        if (learnt)
            Assert.InRange(compiled, 0, 2);
        else
            Assert.InRange(compiled, 5, long.MaxValue);

        static ILegCodec Learnt<T>(LegCodec<T> codec) where T : DartInfo, new()
        {
            // Reading before the worker is done could compile here and spoil the count.
            Assert.True(codec.Learnt.Wait(TimeSpan.FromSeconds(30)));
            return codec;
        }
    }

    /// <summary>
    /// Two kinds, because both cases share a process and a kind read in one would be warm in the
    /// other.
    /// </summary>
    public sealed class FirstKind : DartInfo_01Game;

    public sealed class SecondKind : DartInfo_01Game;

    /// <summary>Reads as a leg's codec does, without learning its kind first.</summary>
    private sealed class UnlearntCodec<TDart> : ILegCodec where TDart : DartInfo, new()
    {
        public DartInfo? ReadDart(JToken? json) => DartJson.Read<TDart>(json);

        public JObject GetDartInfo(int playerIndex, int roundIndex, int dartIndex) => throw new NotSupportedException();

        public string CalculateGameInfoMD5() => throw new NotSupportedException();

        public (int Rounds, IReadOnlyList<LegStep> Steps) ReadResume(JArray data) => throw new NotSupportedException();
    }
}
