namespace ZVDartsGameProcess;

/// <summary>
/// The players' themes in a leg between two machines. The screen dresses in the thrower's theme at every redraw, or in the
/// default one in the newer layout and for a theme that keeps the default screen; award movies, the triple movies and the dart
/// sounds always come from the thrower's own theme, with the default theme's where his lacks one.
/// </summary>
public sealed class GlobalThemes(ZVCommonGameDetail detail, GlobalGameKind kind)
{
    private const string DefaultSounds = ZVBundleRootDefine.Root + "Theme/Default/Sound/";

    private static ThemeInfoController Table => ZodoRovavGameCore.RequireSystem<ThemeInfoController>();

    /// <summary>The row of the theme table that the preview keys stand on.</summary>
    public int TestThemeId { get; private set; }

    /// <summary>The default opening sound of the game, whose length also times the versus scene.</summary>
    public string OpeningSound => kind switch
    {
        GlobalGameKind.Cricket => DefaultSounds + "start_cricket.mp3",
        GlobalGameKind.CountUp => DefaultSounds + "start_countUp.mp3",
        _ => DefaultSounds + "start_01.mp3",
    };

    private ZVCommonGetMatchPlayersModel? Player(int currentTeamPlayer) => detail.playersModel.ElementAtOrDefault(currentTeamPlayer);

    /// <summary>The screen theme of the player at a place in the players list.</summary>
    public string GetIsUseUIDefaultThemeId(int currentTeamPlayer) => ScreenTheme(Player(currentTeamPlayer)?.themeId, detail.isNewGamePrefab);

    /// <summary>The name of that screen theme, which keys every themed widget of the screen.</summary>
    public string CheckIsUseUIDefault(int currentTeamPlayer) => Table.GetThemeName(GetIsUseUIDefaultThemeId(currentTeamPlayer));

    public static string ScreenTheme(string? themeId, bool isNewGamePrefab) =>
        isNewGamePrefab || Table.IsUIDefault(themeId) ? EPXProperty.DEFAULT_THEME_ID : themeId!;

    /// <summary>Once the template is built: the background learns every player's theme, and the record goes back on the board.</summary>
    public void InitTheme()
    {
        foreach (var player in detail.playersModel.Take(detail.totalTeams * detail.teamPlayer))
            new ZVBackgroundEvent(player.themeId, -1, -1).SendEvent();
        PXGameData.SetData(PXSystemDefine.GAME_DATA_COMMON_GAME_DATA, detail);
    }

    /// <summary>
    /// Dresses the screen for the thrower: writes his screen theme's pictures into his record, and has the background follow him.
    /// Gives the screen theme's name, by which the screen shows that theme's dart panel and hides the others.
    /// </summary>
    public string SetupTheme(int currentTeamPlayer, int gameType, int currentRound)
    {
        string id = GetIsUseUIDefaultThemeId(currentTeamPlayer);
        if (Player(currentTeamPlayer) is { } player)
        {
            var table = Table;
            player.uiTitleBg = table.GetThemeUITitleBg(id);
            player.uiDartBg = table.GetThemeUIDartBg(id);
            player.uiScore = table.GetThemeUIScore(id);
            player.uiSummaryBg = detail.isNewGamePrefab ? player.uiSummaryBg : table.GetThemeUISummaryBg(id);
            player.uiRoundBg = table.GetThemeUIRoundBg(id);
            player.uiRoundInfoBg = table.GetThemeUIRoundInfoBg(id);
            player.uiDartsFinishInfo = table.GetThemeUIDartsFinishInfoBg(id);
            player.uiCricketScore = table.GetThemeUICricketScore(id);
            player.uiCricketCount = table.GetThemeUICricketCount(id);
        }
        new ZVBackgroundEvent(id, gameType, currentRound).SendEvent();
        return Table.GetThemeName(id);
    }

    /// <summary>Gives the player the award movies and sounds of a theme; x01 also takes its start, switch, winner and button sounds.</summary>
    public void ChangeThemeAwardMovieAndSound(ZVCommonGetMatchPlayersModel player, string themeId)
    {
        var table = Table;
        string Movie(AwardMoveType type) => table.GetAwardMovieBundleRoots(themeId, type);
        string Sound(SoundType type) => table.GetSoundBundleRoots(themeId, type);
        (player.hitT19Id, player.hitT20Id, player.niceShotId) = (Movie(AwardMoveType.HIT_T19), Movie(AwardMoveType.HIT_T20), Movie(AwardMoveType.NICE_SHOT));
        (player.lowTonId, player.hatTrickId, player.threeInABedId) = (Movie(AwardMoveType.LOW_TON), Movie(AwardMoveType.HAT_TRICK), Movie(AwardMoveType.THREE_IN_A_BED));
        (player.highTonId, player.ton80Id) = (Movie(AwardMoveType.HIGH_TON), Movie(AwardMoveType.TON_80));
        (player.whiteHorseId, player.blackHatId) = (Movie(AwardMoveType.WHITE_HORSE), Movie(AwardMoveType.BLACK_HAT));
        (player.singleId, player.doubleId, player.tripleId) = (Sound(SoundType.SINGLE), Sound(SoundType.DOUBLE), Sound(SoundType.TRIPLE));
        (player.bullId, player.dbullId, player.outId, player.burstId) = (Sound(SoundType.BULL), Sound(SoundType.DBULL), Sound(SoundType.OUT), Sound(SoundType.BURST));
        (player.single20Id, player.double20Id, player.triple20Id) = (Sound(SoundType.SINGLE20), Sound(SoundType.DOUBLE20), Sound(SoundType.TRIPLE20));
        (player.checkoutId, player.checkoutgreatId) = (Sound(SoundType.CHECKOUT), Sound(SoundType.CHECKOUT_GREAT));
        (player.checkoutapplauseId, player.checkoutheyId) = (Sound(SoundType.CHECKOUT_APPLAUSE), Sound(SoundType.CHECKOUT_HEY));
        (player.nocheckout1Id, player.nocheckout2Id) = (Sound(SoundType.NOCHECKOUT1), Sound(SoundType.NOCHECKOUT2));
        (player.closedoorId, player.cricketcountId) = (Sound(SoundType.CLOSEDOOR), Sound(SoundType.CRICKETCOUNT));
        if (kind != GlobalGameKind.X01)
            return;
        (player.gamestart01Id, player.gamestartcountupId, player.gamestartcricketId) =
            (Sound(SoundType.GAME_START_01), Sound(SoundType.GAME_START_COUNTUP), Sound(SoundType.GAME_START_CRICKET));
        (player.switchPlayerId, player.winnerId) = (Sound(SoundType.SWITCH_PLAYER), Sound(SoundType.WINNER));
        (player.arrowButtonId, player.redButtonId, player.greenButtonId) =
            (Sound(SoundType.ARROW_BUTTON), Sound(SoundType.RED_BUTTON), Sound(SoundType.GREEN_BUTTON));
    }

    /// <summary>
    /// The preview keys step through the theme table, wrapping at both ends, and give the current player that row's theme. The
    /// controller then builds its template again.
    /// </summary>
    /// <param name="step">-1 for page up, 1 for page down.</param>
    public string ChangeThemePage(int currentTeamPlayer, int step)
    {
        var rows = Table.Table.resourceTable;
        if (rows.Count == 0 || Player(currentTeamPlayer) is not { } player)
            return "";
        TestThemeId = ((TestThemeId + step) % rows.Count + rows.Count) % rows.Count;
        player.themeId = rows[TestThemeId].themeId;
        ChangeThemeAwardMovieAndSound(player, player.themeId);
        return player.themeId;
    }

    /// <summary>The catalogue address of a theme's movie or sound, as a player's record holds it below the content root.</summary>
    public static string Address(string path) => ZVBundleRootDefine.Root + path;

    /// <summary>The award and triple movies of whoever is at the board, from his own theme.</summary>
    /// <param name="awardShown">Runs once when an award has played or was cut short.</param>
    public AwardMovies AwardMovies(AssetOwner game, Func<int> currentTeamPlayer, Action awardShown) =>
        new(game, () => Player(currentTeamPlayer()) is { } player ? Json.From(player) as JObject : null, () => false, awardShown);

    /// <summary>The thrower's own opening sound, right before the versus scene.</summary>
    public void PlayThemeStartSound(int currentTeamPlayer)
    {
        if (Player(currentTeamPlayer) is { } player)
        {
            string path = kind switch
            {
                GlobalGameKind.Cricket => player.gamestartcricketId,
                GlobalGameKind.CountUp => player.gamestartcountupId,
                _ => player.gamestart01Id,
            };
            GameSounds.Play(Address(path), ZVAudioManager.SoundType.GameSound);
        }
    }

    /// <summary>The thrower's winner sound, a moment after the leg ends.</summary>
    public void PlayThemeWinnerSound(int currentTeamPlayer)
    {
        if (Player(currentTeamPlayer) is { } player)
            GameSounds.Play(Address(player.winnerId), ZVAudioManager.SoundType.CheckOutSound);
    }

    /// <summary>The caller's call of the leg, as the versus scene leaves.</summary>
    public void PlayGameOnSound() => ZVSoundService.PlayGameOnSound(detail.currentLeg + 1);
}
