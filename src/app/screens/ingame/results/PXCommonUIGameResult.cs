/*
 * Fills the result page for the sides of a finished game, with wording that depends on the game
 * type. The base class calls Fill from Show, and Fill reads the sides, presents them in the hero
 * and builds one card for each. Figures come from the shared game data through Read, keyed by the
 * side's index, while MemberFigures supplies the lines of a team's members.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The result of an x01, count-up or cricket game: a card of figures and awards for each side.</summary>
public sealed class PXCommonUIGameResult(Node root) : ResultScreen(root)
{
    public const string Address = Folder + "CommonGameResult.prefab";

    /// <summary>
    /// Read anew from the game data at each use, with 0 as the fallback, so the type must still be
    /// stored there when Fill runs.
    /// </summary>
    private static ZVGameType GameType => (ZVGameType)PXGameData.GetData(GAME_DATA_GAME_RULE, 0);

    private static bool IsCricket => GameType is ZVGameType.CRICKET_STANDARD or ZVGameType.CRICKET_CUTTHROAT or ZVGameType.CRICKET_HARD;

    private static bool IsCountUp =>
        GameType is ZVGameType.COUNTUP_8ROUND or ZVGameType.NORMAL_COUNTUP_3DARTS or ZVGameType.NORMAL_COUNTUP_9DARTS;

    protected override void Fill()
    {
        var sides = ResultSide.ReadAll();
        // Show in the base class takes Hero.Color for the backdrop right after Fill, so the hero
        // has to be given its sides in here.
        Hero.Show(sides);
        // The place decides only where the card stands; side.Index is the key for the results and
        // may differ from it.
        foreach (var (place, side) in sides.Index())
        {
            var card = new ResultCard(Page.Body, CardBox(place, sides.Count), side);
            if (side.IsTeam)
                card.ShowMembers(IsCricket ? WORD_ID_MPR : IsCountUp ? WORD_ID_SCORE : WORD_ID_AVG, MemberFigures);
            else
                card.ShowPlayer();
            // One stored value serves as marks per round in cricket and as the average in the
            // other games; only the caption changes.
            double tech = Read<double>(GAME_DATA_GAME_TECH, side.Index);
            // Read yields the type's default when the map or the entry is missing, so numbers
            // become 0 and the text needs this fallback.
            string flight = Read<string>(GAME_DATA_GAME_FLIGHT, side.Index) ?? "";
            card.ShowFigures(
                decimals: 2,
                (GAME_RESULT_INFO_SCORE, $"{Read<int>(GAME_DATA_GAME_POINTS, side.Index)}"),
                (GAME_RESULT_INFO_DARTS, $"{Read<int>(GAME_DATA_GAME_DARTS, side.Index)}"),
                (IsCricket ? GAME_RESULT_INFO_MPR : GAME_RESULT_INFO_AVG, PXGameTools.ShowDecimal(tech)),
                (side.IsTeam ? GAME_RESULT_INFO_TEAM_RT : GAME_RESULT_INFO_RT, $"{Read<int>(GAME_DATA_GAME_RATING, side.Index)}"),
                (side.IsTeam ? GAME_RESULT_INFO_TEAM_FLIGHT : GAME_RESULT_INFO_FLIGHT, flight));
            card.ShowAwards(Read<Dictionary<int, int>>(GAME_DATA_GAME_AWARDS, side.Index));
        }
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()
            ?.PlaySound(ZVBundleRootDefine.enter_result_assetName, ZVAudioManager.SoundType.CheckOutSound);
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new PXCommonUIGameResult(root));

    /// <summary>
    /// Looked up by the player's index, not the side's. Count-up passes active as false, in step
    /// with its SCORE heading in Fill.
    /// </summary>
    private static (string Rating, string Tech) MemberFigures(ResultPlayer player) => (
        $"{Read<int>(GAME_DATA_GAME_TEAMPLAYER_RATING, player.Index)}",
        PXGameTools.ShowDecimal(Read<double>(GAME_DATA_GAME_TEAMPLAYER_TECH, player.Index), active: !IsCountUp));
}
