/*
 * Logs the players in for the medley's current leg, stores the ids that come back in the medley's
 * record and starts the game through the bull-off. Show must come first, because SaveIds and
 * EnterGame work on the record and battle it sets.
 */
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The login of a medley, which keeps the battle's ids in the medley's record for the later legs.</summary>
public sealed class ZVMedleyBattleLogin(Node node) : BattleLogin(node)
{
    private MedleyFormatModel _medley = new();

    protected override bool BackLeaves => true;

    public void Show(MedleyFormatModel model)
    {
        (_medley, Heading) = (model, new GameTitle(MedleyFormats.Title));
        Open(model.CurrentLeg());
    }

    /// <summary>
    /// Missing ids are stored as empty strings, and an empty battle id makes the later legs skip
    /// their create records.
    /// </summary>
    protected override void SaveIds(ZVCommonCreateBattleModel? ids)
    {
        base.SaveIds(ids);
        (_medley.BattleId, _medley.SetId) = (ids?.battleId ?? "", ids?.setId[0] ?? "");
        _medley.MatchId[_medley.CurrentLegIndex] = ids?.matchId ?? "";
    }

    protected override void EnterGame()
    {
        Battle.SaveLineUp();
        PXGameData.SetData(GAME_DATA_GAME_RULE, Battle.GameType);
        PXGameData.SetData(GAME_DATA_GAME_01_GOAL, _medley.Game01Score);
        PXGameData.SetData(GAME_DATA_GAME_NAME, "Medley");
        GameLauncher.BullOffAndStart(Node.Parent ?? Stage.Root, Battle);
    }
}
