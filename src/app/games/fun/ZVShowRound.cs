namespace Zuvo.Games;

/// <summary>How many rounds the game about to be played has, as its login shows it.</summary>
public sealed class ZVShowRound : Component
{
    private const int MatchRounds = 15;
    private const int CountUpRounds = 8;

    private Label? _roundNumLabel;

    public string Text => _roundNumLabel?.Text ?? "";

    public static ZVShowRound AddTo(Node parent, Box box)
    {
        var label = parent.AddFact(box, "setup.rounds");
        return label.Node.Add(new ZVShowRound { _roundNumLabel = label });
    }

    /// <summary>A game of a match format plays 15 rounds; an online game its format's own; any other the server's limit for its type.</summary>
    public static int RoundsOf(string modeName, bool isNetworkGame, int rule) => (modeName, isNetworkGame, rule) switch
    {
        ("VKTMode" or "Medley", _, _) => MatchRounds,
        (_, true, 2 or 6) => MatchRounds,
        (_, true, 7) => CountUpRounds,
        (_, true, _) => 0,
        _ => PXGameTools.GetMaxRounds(rule),
    };

    public void showRound()
    {
        if (_roundNumLabel is null)
            return;
        _roundNumLabel.Text = $"{RoundsOf(
            PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_MODE_NAME, ""),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_IS_NETWORK_GAME, false),
            PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0))}";
    }
}
