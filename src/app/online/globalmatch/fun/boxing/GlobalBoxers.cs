using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Online;

/// <summary>
/// The two boxers of an online boxing leg. Nobody chooses them: both machines draw them alike from the match id, so the two
/// rings look the same, and a machine that lost its game data draws them again as they were.
/// </summary>
public static class GlobalBoxers
{
    /// <summary>Draws the boxers of the two team slots onto the game data.</summary>
    public static void Draw(string matchId)
    {
        var random = new Random(StableHash(matchId));
        int[] order = [.. Enumerable.Range(1, 4).Select(type => (type, key: random.Next(0, 100))).OrderBy(pair => pair.key).Select(pair => pair.type)];
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + "0", order[0]);
        PXGameData.SetData(GAME_DATA_BOXING_CHARACTER_TYPE + "1", order[1]);
    }

    /// <summary>The boxer of each team slot; drawn afresh where the game data holds none that the ring offers.</summary>
    public static CharacterType[] Of(string matchId)
    {
        if (!Enumerable.Range(0, 2).All(slot => BoxerLook.Offered.Contains(PXMode_Boxing.TypeOf(slot))))
            Draw(matchId);
        return [PXMode_Boxing.TypeOf(0), PXMode_Boxing.TypeOf(1)];
    }

    /// <summary>The same on every machine and every run, unlike the runtime's own string hash.</summary>
    private static int StableHash(string text)
    {
        unchecked
        {
            int hash = 23;
            foreach (char c in text)
                hash = (hash * 31) + c;
            return hash;
        }
    }
}
