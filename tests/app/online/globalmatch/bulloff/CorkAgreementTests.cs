/*
 * Checks three separate rules of a bull-off against tables of cases: how a pair of battle states
 * is read, how the players are put in order behind the winner, and which sounds a dart makes. The
 * tests share no state, and each hands its row to one static member of the game's code and
 * compares what comes back.
 */
namespace Zuvo.App.Tests.Online;

/// <summary>What the two machines of a bull-off have agreed, by the battle states of both teams, and the order that the winner leaves.</summary>
public sealed class CorkAgreementTests
{
    /// <summary>
    /// Each row holds the kind of bull-off, the two states and the expected reading. The kind
    /// matters: "backToGame" twice gives None for the order but Leave for the draw, while
    /// "enterGame" twice gives Leave for the order and None for the draw.
    /// </summary>
    public static TheoryData<string, string, string, CorkAgreement> States => new()
    {
        { "order", "corkReady", "corkReady", CorkAgreement.BothReady },
        { "order", "getFirstThrowIndex", "getFirstThrowIndex", CorkAgreement.BothKnowFirstThrower },
        { "order", "corkFinish", "corkFinish", CorkAgreement.BothDecided },
        { "order", "enterGame", "enterGame", CorkAgreement.Leave },
        { "order", "drawEndReconnect", "drawEndReconnect", CorkAgreement.ConfirmAgain },
        { "order", "drawEndReconnect", "isPlayingGame", CorkAgreement.Leave },
        { "order", "readyForResume", "drawEndReconnect", CorkAgreement.Leave },
        { "order", "drawEndReconnect", "gameOver", CorkAgreement.None },
        { "order", "drawEndReconnect", "corkReady", CorkAgreement.PlayPairAgain },
        { "order", "drawEndReconnect", "corkFinish", CorkAgreement.None },
        { "order", "corkReady", "enterGame", CorkAgreement.PlayPairAgain },
        { "order", "corkReady", "corkFinish", CorkAgreement.None },
        { "order", "backToGame", "backToGame", CorkAgreement.None },
        { "order", "corkFinish", "enterGame", CorkAgreement.BothDecided },
        { "order", "enterGame", "isPlayingGame", CorkAgreement.Leave },
        { "draw", "backToGame", "gameOver", CorkAgreement.Leave },
        { "draw", "backToGame", "backToGame", CorkAgreement.Leave },
        { "draw", "drawEndReconnect", "gameOver", CorkAgreement.Leave },
        { "draw", "drawEndReconnect", "isPlayingGame", CorkAgreement.None },
        { "draw", "corkReady", "drawEndReconnect", CorkAgreement.PlayPairAgain },
        { "draw", "backToGame", "corkReady", CorkAgreement.PlayPairAgain },
        { "draw", "corkReady", "enterGame", CorkAgreement.None },
        { "draw", "enterGame", "enterGame", CorkAgreement.None },
        { "draw", "gameOver", "gameOver", CorkAgreement.None },
    };

    /// <summary>
    /// Any kind other than exactly "order" picks the draw barrier, so a misspelt kind in a row
    /// would test the wrong one without an error.
    /// </summary>
    [Theory]
    [MemberData(nameof(States))]
    public void Each_bull_off_reads_the_barrier_by_its_own_words(string kind, string first, string second, CorkAgreement expected) =>
        Assert.Equal(expected, (kind == "order" ? CorkBarrier.Order : CorkBarrier.Draw).Read([first, second]));

    /// <summary>
    /// The winner is a team index from 0, while teamSlot counts from 1. The teams keep alternating
    /// and each keeps its own order: with winner 1, A1 B1 A2 B2 becomes B1 A1 B2 A2.
    /// </summary>
    [MachineTheory]
    [InlineData(0, new[] { "A1", "B1", "A2", "B2" })]
    [InlineData(1, new[] { "B1", "A1", "B2", "A2" })]
    public void The_winners_players_come_first_and_the_slots_are_numbered_again(int winner, string[] expected)
    {
        // Each player starts in slot 9, which no expected result contains, so a slot left
        // unchanged fails the test.
        ZVCommonGetMatchPlayersModel Player(string id, int team) => new() { playerId = id, teamSlot = team + 1, slot = 9 };
        var ordered = GlobalMatchOrderCorkController.WinnerFirst([Player("A1", 0), Player("B1", 1), Player("A2", 0), Player("B2", 1)], winner);
        Assert.Equal(expected, ordered.Select(player => player.playerId));
        Assert.Equal([1, 2, 3, 4], ordered.Select(player => player.slot));
    }

    /// <summary>
    /// The same dart can land differently by type: 20 with multiply 3 is "Out" for REGULAR and
    /// "Triple" for PRO, though both call Cork_Outside. Rows with two empty strings expect neither
    /// sound.
    /// </summary>
    [Theory]
    [InlineData(ZVCorkType.REGULAR, 25, 2, "DBull", "Cork_Bullseye")]
    [InlineData(ZVCorkType.REGULAR, 25, 3, "", "")]
    [InlineData(ZVCorkType.REGULAR, 20, 3, "Out", "Cork_Outside")]
    [InlineData(ZVCorkType.PRO, 20, 3, "Triple", "Cork_Outside")]
    [InlineData(ZVCorkType.PRO, 0, 1, "Out", "Cork_Outside")]
    [InlineData(ZVCorkType.PRO, 5, 0, "", "")]
    public void A_bull_off_dart_sounds_by_its_rule(ZVCorkType type, int score, int multiply, string landing, string call)
    {
        var (playedLanding, playedCall) = ZVCorkSound.SoundsOf(type, score, multiply);
        // Only the bare file name is compared, so folder and extension may change. A silent
        // landing must be an empty string, since null would stay null here and fail.
        Assert.Equal(landing, Path.GetFileNameWithoutExtension(playedLanding));
        Assert.Equal(call, playedCall);
    }
}
