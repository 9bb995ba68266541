namespace Zuvo.Games;

/// <summary>
/// The party's login: a seat a team, by card, phone, home account or as a guest. Without a battle every team plays as a guest.
/// When the seats are filled the players go into the party's record and the order of the games is drawn.
/// </summary>
public sealed class BeerBattleLoginController(Node node) : BattleLogin(node)
{
    /// <summary>Runs with the party's record once the players are known and the order is drawn.</summary>
    public Action<ZVBeerDetailModel>? LoggedIn { get; set; }

    public void Show(ZVBeerDetailModel party)
    {
        Heading = new GameTitle(BeerMainMenuController.Title);
        Open(new Battle(party.gameType, party.totalTeams, party.teamPlayer));
    }

    protected override void SaveIds(ZVCommonCreateBattleModel? ids)
    {
        base.SaveIds(ids);
        var party = ZVBeerDetailModel.RequireCurrent;
        party.createBattleModel = ids ?? new ZVCommonCreateBattleModel();
        party.Save();
    }

    protected override void EnterGame()
    {
        var party = ZVBeerDetailModel.RequireCurrent;
        party.playersModel = Players(party.totalTeams);
        BeerParty.Draw(party);
        BeerParty.Begin(party);
        new ZVBackgroundEvent("").SendEvent();
        new ZVGlobalMatchGetTeamCountEventArgs("hidePlayerCount").SendEvent();
        LoggedIn?.Invoke(party);
    }

    /// <summary>The players in throwing order; a guest is named by its seat.</summary>
    public static ZVCommonGetMatchPlayersModel[] Players(int teams)
    {
        var list = PlayerList.Current;
        return
        [
            .. Enumerable.Range(0, teams).Select(seat =>
            {
                var player = list.ElementAtOrDefault(seat) is { } record ? Json.Read<ZVCommonGetMatchPlayersModel>(record) : new ZVCommonGetMatchPlayersModel { isGuestPlayer = true };
                if (player.isGuestPlayer || player.nickName.Length == 0)
                    player.nickName = PXGameTools.GuestName(seat + 1);
                return player;
            }),
        ];
    }
}
