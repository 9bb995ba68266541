namespace ZVDartsGameProcess;

/// <summary>
/// What a global fun game's template holds until its controller plays the legs: the set-up read from the data board and both
/// teams facing each other. The back key takes the team out of the battle and back to the game menu.
/// </summary>
public sealed class GlobalGameFrame : Component, ILink
{
    private const int LargestTeam = 4;

    private Page _page = null!;
    private PlayerCard[] _cards = [];
    private GlobalMatchMatchFormatController _legFormat = null!;

    /// <summary>The set-up that <see cref="Show"/> found; null before, and when the board held no match record.</summary>
    public GlobalGameSetup? Setup { get; private set; }

    public void Show()
    {
        Node.Active = true;
        Setup = GlobalGameSetup.Read();
        var detail = Setup?.Detail;
        var title = GameTitle.Of("", (ZVGameType)(Setup?.GameType ?? 0));
        _page.Title.Say(title.Name);
        _page.Pill.Label.Say(title.Rule);
        var players = detail?.playersModel ?? [];
        foreach (var (index, card) in _cards.Index())
        {
            var player = index < players.Length ? players[index] : null;
            card.Node.Active = player is not null;
            if (player is null)
                continue;
            card.Name.Text = ZVCommonGameTools.Base64Decode(player.nickName);
            card.Side = Palette.Side(player.teamSlot - 1);
            card.AtBoard = index == 0;
        }
        _legFormat.SetupIsNewGamePrefab(detail?.isNewGamePrefab ?? false);
        _legFormat.ZVCreate();
        foreach (var (team, player) in players.Take(2).Index())
            _legFormat.SetupLegCount(team, WonLegs(detail!, player.teamSlot));
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, Leave, this);
    }

    /// <summary>The legs a team has won in the set under way.</summary>
    private static int WonLegs(ZVCommonGameDetail detail, int teamSlot) =>
        detail.battleTeamDetail.GetValueOrDefault($"{teamSlot}")?.setDetail.ElementAtOrDefault(detail.currentSet)?.winLegCount ?? 0;

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [AssetFamily]
    private static void Register()
    {
        foreach (var type in (ZVGameType[])[ZVGameType.BINGO, ZVGameType.WARSHIP, ZVGameType.BOXING])
            Catalog.RegisterTemplate(GlobalGameTemplates.Address((int)type, false), Build);
    }

    private static void Build(Node root)
    {
        var page = root.AddPage();
        page.Hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
        var area = Metrics.Content;
        var cards = new List<PlayerCard>();
        for (int player = 0; player < LargestTeam * 2; player++)
        {
            int team = player % 2, row = player / 2;
            var box = new Box(team == 0 ? area.X : area.Right - 560, area.Y + 80 + (row * 190), 560, 164);
            cards.Add(page.Body.AddPlayerCard(box, Palette.Side(team)));
        }
        page.Body.AddText(area.Middle(200, 160), "VS", Styles.Hero);
        var legFormat = page.Body.AddChild("LegFormat", new Box(area.Middle(240, 164).X, area.Y + 80, 240, 164))
            .Add<GlobalMatchMatchFormatController>();
        root.Add(new GlobalGameFrame { _page = page, _cards = [.. cards], _legFormat = legFormat });
    }

    private void Leave()
    {
        ZVEventManager.UnregisterEvent(this);
        ZVSoundService.PlayBackButtonSound();
        if (ZodoRovavGameCore.GetSystem<ZVGlobalMatchServerClient>() is { } client)
        {
            client.Send_LeaveBattle();
            client.Send_TeamLogout();
            client.UnregisterServerCallback();
            client.UnregisterServerEvent();
        }
        new ZVSetAliveSceneArgs((int)EAliveScene.Destroy).SendEvent();
        PXGameManager.Instance?.OpenGameMenu();
    }
}
