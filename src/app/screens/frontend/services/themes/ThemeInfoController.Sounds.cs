namespace Zuvo.Screens;

// A player's sounds, as whole addresses, and the sound of a landing dart.
public sealed partial class ThemeInfoController
{
    public string GetSingleSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.SINGLE);

    public string GetDoubleSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.DOUBLE);

    public string GetTripleSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.TRIPLE);

    public string GetBullSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.BULL);

    public string GetDBullSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.DBULL);

    public string GetOutSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.OUT);

    public string GetSingle20Sound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.SINGLE20);

    public string GetDouble20Sound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.DOUBLE20);

    public string GetTriple20Sound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.TRIPLE20);

    public string GetGameStart01Sound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.GAME_START_01);

    public string GetGameStartCountupSound(IEnumerable<JToken> players, int current) =>
        GetSound(players, current, SoundType.GAME_START_COUNTUP);

    public string GetGameStartCricketSound(IEnumerable<JToken> players, int current) =>
        GetSound(players, current, SoundType.GAME_START_CRICKET);

    public string GetSwitchPlayerSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.SWITCH_PLAYER);

    public string GetWinnerSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.WINNER);

    public string GetArrowButtonSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.ARROW_BUTTON);

    public string GetRedButtonSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.RED_BUTTON);

    public string GetGreenButtonSound(IEnumerable<JToken> players, int current) => GetSound(players, current, SoundType.GREEN_BUTTON);

    /// <summary>The sound that a player's record names, or that of the player's theme where the record names none.</summary>
    public string GetSound(IEnumerable<JToken> players, int current, SoundType type)
    {
        var player = players.ElementAtOrDefault(current);
        return ZVBundleRootDefine.Root + (player.GetText(ThemeKeys.Of(type)) is { Length: > 0 } own
            ? own
            : GetSoundBundleRoots(player.GetText("themeId"), type));
    }

    /// <summary>Plays the sound of an x01 dart that leaves <paramref name="targetScore"/>, and gives its length in seconds.</summary>
    public float ThemePlay01GameDartShotSound(DartInfo dart, int gameRule, int targetScore, IEnumerable<JToken> players, int current)
    {
        if ((targetScore == 0 ? FinishingSound(dart, gameRule) : LandingSound(dart)) is not { } type)
            return 0;
        string address = GetSound(players, current, type);
        PlayLanding(address);
        return ZVSoundService.GetSoundLength(address);
    }

    public void ThemePro501CricketCountupDartShotSound(DartInfo dart, IEnumerable<JToken> players, int current)
    {
        if (LandingSound(dart) is { } type)
            PlayLanding(GetSound(players, current, type));
    }

    /// <summary>For online games, whose players' records carry no sounds.</summary>
    public void ThemeGlobalPro501CricketCountupDartShotSound(DartInfo dart, string? themeId)
    {
        if (LandingSound(dart) is { } type)
            PlayLanding(ZVBundleRootDefine.Root + GetSoundBundleRoots(themeId, type));
    }

    private static SoundType? LandingSound(DartInfo dart) => (dart.score, dart.multiply) switch
    {
        (0, _) => SoundType.OUT,
        (DartInfo.Bull, 1) => SoundType.BULL,
        (DartInfo.Bull, 2) => SoundType.DBULL,
        (DartInfo.Bull, _) or (_, < 1 or > 3) => null,
        (20, var ring) => SoundType.SINGLE20 + (ring - 1),
        (_, var ring) => SoundType.SINGLE + (ring - 1),
    };

    private static SoundType? FinishingSound(DartInfo dart, int gameRule) =>
        (gameRule, dart.multiply) is (0, >= 1 and <= 3) or (_, 2) ? SoundType.SINGLE20 + (dart.multiply - 1) : null;

    private static void PlayLanding(string address) =>
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(address, ZVAudioManager.SoundType.LandingSound);
}
