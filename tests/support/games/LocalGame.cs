using System.Text.RegularExpressions;
using static Zuvo.Core.PXSystemDefine;

namespace Zuvo.Testing;

/// <summary>
/// Starts a local game as the front end would, without the front end:
/// <c>new LocalGame(ZVGameType.GAME301) { Members = true }.Start&lt;PXMode_01Game&gt;()</c>, after <see cref="Machine.BootToScene"/>.
/// </summary>
public sealed record LocalGame(ZVGameType Type)
{
    private static readonly string[] Names = ["Anna", "Ben", "Chloe", "Dev", "Emi", "Finn", "Greta", "Hugo"];

    public int Sides { get; init; } = 2;

    public int PlayersPerSide { get; init; } = 1;

    /// <summary>The players are "Anna" ("id-Anna"), "Ben" and so on, and the match has server ids. Otherwise all are guests.</summary>
    public bool Members { get; init; }

    /// <summary>In place of the round limit of the machine's settings.</summary>
    public int? Rounds { get; init; }

    public ZVDartType DartType { get; init; } = ZVDartType.STEELTIP;

    public float Credits { get; init; }

    public MedleyFormatModel? Medley { get; init; }

    /// <summary>Changes the players' records before the game reads them.</summary>
    public Action<JObject[]>? Edit { get; init; }

    /// <summary>The game on the scene.</summary>
    public static ZVGameParentClass Running =>
        Stage.Root.Find<ZVGameParentClass>() ?? throw new InvalidOperationException("No game is running.");

    /// <summary>Plays whole turns, such as "T20 S5 out", with a select after each.</summary>
    public static void Play(params string[] turns)
    {
        foreach (string turn in turns)
        {
            Machine.Board.Throw(turn.Split(' ', StringSplitOptions.RemoveEmptyEntries));
            Next();
        }
    }

    /// <summary>Hands the game a dart without the board.</summary>
    public static void Throw((int Multiply, int Score) dart) =>
        new PXDartEventArgs(EGameEvent.DART_INFORMATION, 1, dart.Multiply, dart.Score, 0, dart.Score, 1, 0, DateTime.UnixEpoch).SendEvent();

    /// <summary>Corrects a dart to what <see cref="Throw"/> would have stored.</summary>
    public static void Correct(int slot, (int Multiply, int Score) dart) =>
        new ZVModifyScoreArgs(slot, dart.Multiply, dart.Score, dart.Score, 1).SendEvent();

    /// <summary>Gets a dart into a slot: given a source of mistakes, mostly by way of a correction or an undo.</summary>
    public static void ThrowAfterAMistake(RoundInfo round, int slot, (int, int) dart, Random? mistakes, Func<Random, (int, int)> anyDart)
    {
        int mistake = mistakes?.Next(4) ?? -1;
        Throw(mistakes is not null && mistake is 0 or 1 ? anyDart(mistakes) : dart);
        if (mistake == 0)
        {
            Correct(slot, dart);
        }
        else if (mistake == 1)
        {
            Running.ReturnShot();
            Throw(dart);
        }
        else if (mistake == 2)
        {
            var thrown = round.Darts.Select(each => (each.multiply, each.score)).ToList();
            Running.ReturnRound();
            thrown.ForEach(Throw);
        }
    }

    /// <summary>One of the maps that a game leaves for its result screen.</summary>
    public static Dictionary<int, T> Result<T>(string key) => PXGameData.GetData<Dictionary<int, T>>(key, []);

    /// <summary>The match records that the server has taken, once the outbox is empty.</summary>
    public static List<ApiCall> Uploads(SandboxHost sandbox)
    {
        PXLocalSaveManager.RequireInstance.SendApi();
        Machine.WaitUntil(() => PXLocalSaveManager.RequireInstance.GetLocalDataCount() == 0);
        return [.. sandbox.Api.Calls.Where(call => call.Succeeded && call.Path.StartsWith("Match/", StringComparison.Ordinal))];
    }

    /// <summary>Presses select and waits until the keys are free again.</summary>
    public static void Next()
    {
        var game = Running;
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !game.KeysAreLocked);
    }

    /// <summary>Opens the option menu, getting past any award or hint first.</summary>
    public static void OpenOptions()
    {
        var game = Running;
        for (int tries = 0; tries < 5 && !game.OptionShowing; tries++)
        {
            Machine.Press(Key.B);
            Machine.Wait(0.3);
        }
        Assert.True(game.OptionShowing, "The option menu did not open.");
    }

    /// <summary>Whether the open option menu has a button, and it can be used.</summary>
    public static bool Offers(GameOptionList option) =>
        Running.Node.FindAll<GameOptionEventView>().Exists(view => view.GameOptionListType == option && view.Button.Interactable);

    /// <summary>Waits for the winner, presses select, and waits until the game has given way to its result.</summary>
    public static void LeaveForResult()
    {
        var game = Running;
        Machine.WaitUntil(() => game.ShowsWinners);
        Machine.Press(Key.Space);
        Machine.WaitUntil(() => !game.Node.ActiveInHierarchy);
    }

    /// <summary>Opens the game, and unless told otherwise sits through its opening.</summary>
    public T Start<T>(bool waitForOpening = true) where T : ZVGameParentClass
    {
        WriteSetup();
        PXGameManager.Instance?.ResetSceneUI();
        string template = GetGamePerfabType(0, (int)Type, isNetworkGame: false);
        var game = Machine.Insert<T>($"{ZVBundleRootDefine.Root}GameScenePrefab/{template}.prefab");
        game.Show();
        Machine.WaitUntil(() => waitForOpening ? !game.KeysAreLocked && !game.IsVsScenePerforming() : game.IsSetup);
        return game;
    }

    /// <summary>Puts the game's set-up on the game data board.</summary>
    public void WriteSetup()
    {
        Machine.Board.Connect();
        var title = GameTitle.Of("", Type);
        JObject[] players = [.. Enumerable.Range(0, Sides * PlayersPerSide).Select(CreatePlayer)];
        Edit?.Invoke(players);
        PlayerList.Current = players;
        if (Rounds is { } rounds)
            PXGameTools.GetGameInfo((int)Type)?["maxRounds"] = rounds;

        Dictionary<string, object?> setup = new()
        {
            [GAME_DATA_GAME_RULE] = (int)Type,
            [GAME_DATA_GAME_TEAMS] = Sides,
            [GAME_DATA_GAME_TEAM_PLAYERS] = PlayersPerSide,
            [GAME_DATA_GAME_IS_TEAMS_MODE] = PlayersPerSide > 1,
            [GAME_DATA_GAME_01_GOAL] = int.TryParse(Regex.Match(Wording.TextOf(title.Name), @"\d+").Value, out int goal) ? goal : 0,
            [GAME_DATA_01GAME_GAME_RULE] = (int)(Enum.TryParse(title.Rule.Replace("/", ""), out ZV01GameRule rule) ? rule : default),
            [GAME_DATA_DART_TYPE] = (int)DartType,
            [GAME_DATA_GAME_REQUIRE_CREDIT] = Credits,
            [GAME_DATA_BATTLE_MODE] = (int)(Medley is null ? ZVBattleMode.Normal : ZVBattleMode.Medley),
            [GAME_DATA_MEDLEY_FORMAT_MODEL] = Medley,
            [GAME_DATA_IS_HANDICAP] = false,
            [GAME_DATA_IS_IN_GAME] = true,
            [GAME_DATA_GAME_START_DATE] = PXGameTools.UtcNowText,
            [EPXProperty.JSON_FIELD_BATTLE_ID] = Members ? "battle-1" : "",
            [EPXProperty.JSON_FIELD_SET_ID] = Members ? new[] { "set-1" } : null,
            [EPXProperty.JSON_FIELD_MATCH_ID] = Members ? "match-1" : "",
        };
        foreach (var (key, value) in setup)
            PXGameData.SetData(key, value);
    }

    private JObject CreatePlayer(int index)
    {
        var player = PXGameTools.CreateGuestPlayerInfo(index);
        player["teamSlot"] = (index % Sides) + 1;
        if (!Members)
            return player;
        (player["playerId"], player["nickName"]) = ($"id-{Names[index]}", Names[index]);
        foreach (var skill in player.GetObject("gameTech").PropertyValues())
            (skill["rating"], skill["tech"]) = ($"{12 - index}", $"{48.5 - (3 * index):0.00}");
        return player;
    }
}
