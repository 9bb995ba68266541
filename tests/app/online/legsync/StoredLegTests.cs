namespace Zuvo.App.Tests.Online;

/// <summary>The server's copy of a leg beside this machine's: level, ahead by a word that never came, or parted.</summary>
public sealed class StoredLegTests
{
    private static readonly LegStep[] FirstRound = [Dart(0, 0, 0, 3, 20), Dart(0, 0, 1, 3, 20), Dart(0, 0, 2, 3, 20), Closing(0, 0)];

    public static TheoryData<string, LegStep[], bool, bool, StoredStands> Cases => new()
    {
        // Side 1 has its first dart in here.
        { "the same steps", [.. FirstRound, Dart(1, 0, 0, 1, 5)], false, false, StoredStands.Level },
        { "this machine's last dart not stored yet", [.. FirstRound], false, false, StoredStands.Level },
        { "a dart that never came", [.. FirstRound, Dart(1, 0, 0, 1, 5), Dart(1, 0, 1, 1, 1)], false, false, StoredStands.Ahead },
        { "another dart in the same slot", [.. FirstRound, Dart(1, 0, 0, 1, 20)], false, false, StoredStands.Apart },
        { "a closing that this machine never passed", [.. FirstRound.Take(3), Dart(1, 0, 0, 1, 5)], false, false, StoredStands.Apart },
        // Side 1's round stands finished here: its confirmation is what may be missing.
        { "the finished round unconfirmed", [.. FirstRound, .. Side1Round], true, false, StoredStands.Level },
        { "the finished round's confirmation", [.. FirstRound, .. Side1Round, Closing(1, 0)], true, false, StoredStands.Ahead },
        // The confirmation has come here, and the switch waits a moment for the darts to be pulled: nothing is missing.
        { "the finished round confirmed here too", [.. FirstRound, .. Side1Round, Closing(1, 0)], true, true, StoredStands.Level },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_store_is_level_ahead_or_apart(string what, LegStep[] stored, bool side1Finished, bool confirmed, StoredStands stands)
    {
        var match = new Match(new GameSetup { GameType = (int)ZVGameType.GAME501, TotalTeams = 2, TeamPlayers = 1 },
            new SetLegMatchRule(ZV01GameRule.OIDO, _ => 501), 15);
        match.Begin();
        foreach (var _ in Enumerable.Range(0, 3))
            match.Take(new DartInfo_01Game { multiply = 3, score = 20 });
        match.NextSide();
        match.Take(new DartInfo_01Game { multiply = 1, score = 5 });
        if (side1Finished)
        {
            match.Take(new DartInfo_01Game { multiply = 1, score = 1 });
            match.Take(new DartInfo_01Game { multiply = 1, score = 1 });
        }
        Assert.True(stands == StoredLeg.Compare(match, stored, confirmed), what);
    }

    private static LegStep[] Side1Round => [Dart(1, 0, 0, 1, 5), Dart(1, 0, 1, 1, 1), Dart(1, 0, 2, 1, 1)];

    private static LegStep Dart(int side, int round, int slot, int multiply, int score) =>
        new(side, round, slot, new DartInfo_01Game { multiply = multiply, score = score });

    private static LegStep Closing(int side, int round) => new(side, round, ResumeRound.ClosingEntry, null);
}
