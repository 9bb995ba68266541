/*
 * Takes a medley from one finished leg to the next through the record on the game data board. Show
 * either ends the medley or moves the record on by one leg and asks for payment. Record and
 * EnterGame then work from the record Show kept and the leg index it advanced, so both depend on
 * Show having run.
 */
using static Zuvo.Core.EPXProperty;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>Follows a medley's result screen: on to the next leg with the sides swapped, or once it is decided to the game menu.</summary>
public sealed class MedleyPlayAgainController(Node root) : NextGameStep(root)
{
    private MedleyFormatModel _medley = new();

    // A leg paid by card goes on without it.
    protected override bool SoundsWhenPaid => !PaymentGate.TakesCards;

    public override void Show()
    {
        if (PXGameData.GetData<MedleyFormatModel>(GAME_DATA_MEDLEY_FORMAT_MODEL) is not { IsBattleFinished: false } medley)
        {
            PXGameData.RemoveData(GAME_DATA_MEDLEY_FORMAT_MODEL);
            GameLauncher.LeaveToMenu();
            return;
        }
        _medley = medley;
        // Advanced before the heading, fare, match record and game rule are worked out, since all
        // of them read the current leg from this index. After the first of 3 legs it goes from 0
        // to 1, and the heading is given 2 and 3.
        medley.CurrentLegIndex++;
        string leg = string.Format("A00725".ToLocalization(), medley.CurrentLegIndex + 1, medley.Legs);
        Payment.Heading = new GameTitle(MedleyFormats.Title, leg);
        Pay(() => Fare.Shared(medley.CurrentLeg()));
    }

    protected override void Record()
    {
        // An empty battle id means the login stored no ids, so the leg is played without a create
        // record and the board's match keys stay untouched.
        if (_medley.BattleId == "")
            return;
        // The leg number counts from 1 and is padded to three digits: index 1 gives the set id
        // followed by 002.
        string matchId = $"{_medley.SetId}{_medley.CurrentLegIndex + 1:D3}";
        var record = _medley.CurrentLeg().ToRecord(PXGameTools.UtcNowText);
        record[JSON_FIELD_LOCAL_BATTLE_ID] = _medley.BattleId;
        record[JSON_FIELD_LOCAL_SET_ID] = _medley.SetId;
        record[JSON_FIELD_LOCAL_MATCH_ID] = matchId;
        record["legIndex"] = _medley.CurrentLegIndex;
        SignedCall.Queue(API_LOCAL_CREATE_MATCH, record);

        PXGameData.SetData(JSON_FIELD_MATCH_ID, matchId);
        PXGameData.SetData(JSON_FIELD_IS_LOCAL_CREATE, true);
        PXGameData.SetData(JSON_FIELD_IS_LOCAL_CREATE_BATTLE, true);
    }

    protected override void EnterGame()
    {
        PlayerList.Current = TurnOrder(PlayerList.Current, _medley.TotalTeam);
        PXGameData.SetData(GAME_DATA_GAME_RULE, _medley.CurrentLeg().GameType);
        GameLauncher.Start();
    }

    [Template(ZVBundleRootDefine.Root + "GameMenuPrefab/MedleyPlayAgainMainMenu.prefab")]
    private static void Build(Node root) => root.Add(new MedleyPlayAgainController(root));
}
