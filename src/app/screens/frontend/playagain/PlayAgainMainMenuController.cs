using static Zuvo.Core.EPXProperty;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Screens;

/// <summary>The rematch of a local game: the same players in a turned order, in a battle whose ids are made on this machine.</summary>
public sealed class PlayAgainMainMenuController : NextGameStep
{
    private readonly PlayAgainView _prompt;

    private PlayAgainMainMenuController(Node root) : base(root)
    {
        // A machine rented by the hour takes no credits for a rematch, as for the first game: the booking pays for play.
        _prompt = PlayAgainView.AddTo(root, () => Pay(() => Fare.Shared(Battle.Chosen)));
        _prompt.ReturnEvent = GameLauncher.LeaveToMenu;
    }

    public override void Show()
    {
        new ZVBackgroundEvent(LEAGUE_THEME_ID).SendEvent();
        Battle.SaveIds(null);
        PXGameData.SetData(JSON_FIELD_LEAGUE_IS_PAID_BILL, false);

        // The game just played was charged its price; a rematch that records none must not be charged it again.
        PXGameData.RemoveData(GAME_DATA_GAME_REQUIRE_CREDIT);
        PlayerList.Current = TurnOrder(PlayerList.Current, Battle.Chosen.Sides);
        _prompt.Show();
    }

    protected override void Record()
    {
        if (PXGameData.GetData(JSON_FIELD_CREATE_FIRST_BATTLE_FAILED, false)
            || PlayerList.Current.All(player => PXGameTools.IsPlayerUsedGuestLogin(player.GetText(JSON_FIELD_PLAYER_ID))))
            return;

        var battle = Battle.Chosen with { Mode = (ZVBattleMode)PXGameData.GetData(GAME_DATA_BATTLE_MODE, (int)ZVBattleMode.Normal) };
        var ids = new ZVCommonCreateBattleModel();
        ids.LocalCreateBattle(battle.Sets);
        Battle.SaveIds(ids);
        string now = PXGameTools.UtcNowText;
        PXGameData.SetData(GAME_DATA_GAME_START_DATE, now);
        PXGameData.SetData(JSON_FIELD_IS_LOCAL_CREATE_BATTLE, true);

        var record = battle.ToRecord(now);
        record[JSON_FIELD_LOCAL_BATTLE_ID] = ids.battleId;
        record[JSON_FIELD_LOCAL_SET_IDS] = JArray.FromObject(ids.setId);
        record[JSON_FIELD_LOCAL_MATCH_ID] = ids.matchId;
        SignedCall.Queue(API_LOCAL_CREATE_BATTLE, record);
    }

    protected override void EnterGame() => GameLauncher.Start(isPlayAgain: true);

    [Template(ZVBundleRootDefine.play_again_main_menu)]
    private static void Build(Node root) => root.Add(new PlayAgainMainMenuController(root));
}
