namespace Zuvo.Games;

/// <summary>
/// After the final result: the same teams, players and characters may play a new party at once. It is paid again, registered as a
/// new battle and given a new order; no answer within ten seconds, or back, leads to the game menu.
/// </summary>
public sealed class BeerPlayAgainController : NextGameStep
{
    public const string Address = ZVBundleRootDefine.Root + "GameMenuPrefab/BeerPlayAgainMainMenu.prefab";

    private const float CreateSeconds = 5;

    private readonly PlayAgainView _prompt;
    private readonly BeerGameIntroducePage _overview;

    private BeerPlayAgainController(Node root) : base(root)
    {
        _prompt = PlayAgainView.AddTo(root, Confirm);
        _prompt.Heading = new GameTitle(BeerMainMenuController.Title);
        _prompt.ReturnEvent = GameLauncher.LeaveToMenu;

        // A party's teams are its own record's, not the list of the last local game.
        _prompt.FirstPlayers = FirstPlayers;
        _prompt.Portrait = team => Catalog.Load<Texture>(PartyPictures.Character(ZVBeerDetailModel.RequireCurrent.Character(FirstPlayerOf(team))));
        Payment.Heading = new GameTitle(BeerMainMenuController.Title);
        _overview = BeerGameIntroducePage.AddTo(root);
    }

    public override void Show()
    {
        (Lamps.Target | Lamps.Select | Lamps.Cancel).Light();
        _prompt.Show();
    }

    /// <summary>Every team's first player, in the colour that the team had through the party.</summary>
    public static JObject[] FirstPlayers()
    {
        var party = ZVBeerDetailModel.RequireCurrent;
        return [.. Enumerable.Range(0, Math.Min(party.totalTeams, party.playersModel.Length)).Select(team =>
        {
            var record = JObject.FromObject(party.playersModel[FirstPlayerOf(team)]);
            record[EPXProperty.JSON_FIELD_TEAM_SLOT] = team + 1;
            return record;
        })];
    }

    /// <summary>The index in the party's players of a team's first player, who throws first for it.</summary>
    private static int FirstPlayerOf(int team)
    {
        var players = ZVBeerDetailModel.RequireCurrent.playersModel;
        return players.Index().OrderBy(entry => entry.Item.slot).Select(entry => entry.Index).ElementAtOrDefault(team);
    }

    /// <summary>The battle of a new party, on the machine's own kind of board.</summary>
    public static Battle BattleOf(ZVBeerDetailModel party) => new(party.gameType, party.totalTeams, party.teamPlayer);

    protected override void Record()
    {
        var party = ZVBeerDetailModel.RequireCurrent;
        string api = PXSystemDefine.API_CREATE_BATTLE;
        PXGameData.SetData(EPXProperty.JSON_FIELD_IS_LOCAL_CREATE, false);
        SignedCall.Send(api, BattleOf(party).ToRecord(PXGameTools.UtcNowText));

        // The battle serves only logins, which a new party does not have, so the party starts without waiting for it.
        PXWaitResponse.Begin(api, reply =>
        {
            if (!reply.HasError)
                party.createBattleModel = Json.Read<ZVCommonCreateBattleModel>(reply.ResponseData);
        }, null, CreateSeconds);
    }

    protected override void EnterGame()
    {
        // The overview is part of this screen, which the payment has hidden.
        Node.Active = true;
        var party = ZVBeerDetailModel.RequireCurrent;
        party.createBattleModel ??= new ZVCommonCreateBattleModel();
        ZodoRovavGameCore.GetSystem<ZVEmptyDarts>()?.UnregisterNewDartEvent();
        BeerParty.Draw(party);
        BeerParty.Begin(party);
        _overview.EnterGameEvent = BeerParty.StartGame;
        _overview.InitData();
    }

    private void Confirm()
    {
        var party = ZVBeerDetailModel.RequireCurrent;
        party.Restart();
        party.Save();
        new ZVCoinIconActive(true).SendEvent();
        Pay(() =>
        {
            var fare = BeerMainMenuController.PriceOf(party);
            party.requireCredits = fare.IsCharged ? fare.Credits : 0;
            return fare;
        });
    }

    [Template(Address)]
    private static void Build(Node root) => root.Add(new BeerPlayAgainController(root));
}
