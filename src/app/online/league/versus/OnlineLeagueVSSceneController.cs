using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The versus screen before every league leg: both teams with their players' names, photos and ratings, the team that throws
/// first, the leg's game, and the legs of the set with the one about to be played lit. The league games open it as a leg starts
/// and close it when the start sound has played.
/// </summary>
public sealed class OnlineLeagueVSSceneController : AssetOwner
{
    public const string FirstWord = "league.versus.first";

    /// <summary>The set's label in a battle of sets, and in one of single legs.</summary>
    public static readonly SKColor SetColor = new(75, 181, 175), LegColor = new(226, 108, 197);

    private const int Sides = 2;
    private const int Depth = 300;

    private readonly Dictionary<int, (VersusStage Stage, ZVLeagueVSSceneProgressBar Bar, Label Leg, Label Set, Node[] First)> _layouts = [];
    private readonly Tween[] _enter = new Tween[VersusStage.MostPlayers + 1];
    private int _setLegType = 1;
    private int _gameType;

    /// <summary>The layout shown last, by players a side.</summary>
    private int _players;

    public bool IsShowing => Node.Active;

    public string CurrentLegText => Layout.Leg.Text;

    public string CurrentSetText => Layout.Set.Text;

    public SKColor CurrentSetColor => Layout.Set.Color;

    public ZVLeagueVSSceneProgressBar ProgressBar => Layout.Bar;

    /// <summary>The side (0 home, 1 away) whose first-throw sign shows.</summary>
    public int FirstSide => Array.FindIndex(Layout.First, sign => sign.Active);

    private (VersusStage Stage, ZVLeagueVSSceneProgressBar Bar, Label Leg, Label Set, Node[] First) Layout => _layouts[_players];

    /// <summary>The short name of a league game, as the bar's steps show it.</summary>
    public static string GetGameType(int gameType) => gameType switch
    {
        LeagueGameTypes.Cricket => "CR",
        LeagueGameTypes.CountUp => "CU",
        37 or 42 or 52 => "301",
        38 or 39 or 53 => "501",
        46 or 47 or 54 => "701",
        48 or 49 or 55 => "901",
        66 or 67 or 68 => "1001",
        50 or 51 or 56 => "1101",
        _ => "",
    };

    /// <summary>What a player's rating reads: "-" where he has none for the game.</summary>
    public static string PlayerRating(JObject record, int gameType)
    {
        string rating = record.GetObject("gameTech").GetObject(PXGameTools.GetGameTypeKeys(gameType)).GetText("rating");
        return rating is "" or "0" ? "-" : rating;
    }

    /// <summary>Fills the screen from the leg's records and plays its entrance.</summary>
    public void Show()
    {
        _setLegType = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_MATCH_LIST_SET_LEG_TYPE, 1);
        _gameType = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0);
        var records = LeagueGameEntry.Records;
        JObject[] home = [.. records.Where(record => record.GetBool("isHomeTeam"))];
        JObject[] away = [.. records.Where(record => record.GetBool("isAwayTeam"))];
        _players = Math.Clamp(Math.Max(home.Length, away.Length), 1, VersusStage.MostPlayers);
        foreach (var (players, layout) in _layouts)
            layout.Stage.Sides[0].Node.Parent!.Active = players == _players;
        if (!_layouts.ContainsKey(_players))
            _layouts[_players] = Build(_players);
        SetTeamInfo(0, home, PXSystemDefine.GAME_DATA_LEAGUE_GET_HOME_TEAM_NAME);
        SetTeamInfo(1, away, PXSystemDefine.GAME_DATA_LEAGUE_GET_AWAY_TEAM_NAME);
        SetProgressBarDetail();
        int first = records.FirstOrDefault() is { } lead && !lead.GetBool("isHomeTeam") ? 1 : 0;
        foreach (var (side, sign) in Layout.First.Index())
            sign.Active = side == first;
        Node.Active = true;
        _enter[_players].Restart();
    }

    public void SetGameObjectShowing(bool showing) => Node.Active = showing;

    private void SetTeamInfo(int side, JObject[] records, string nameKey)
    {
        var view = Layout.Stage.Sides[side];
        PXGameTools.SetText(view.TeamName, PXGameData.GetData(nameKey, ""));
        bool alone = records.Length == 1;
        foreach (var (member, record) in view.Members.Zip(records))
        {
            string name = Nick(record);
            PXGameTools.SetText(member.Name, alone ? name : $"{name}   RT : {PlayerRating(record, _gameType)}");
            SavePlayerImage(member.Portrait, record);
        }
        string rating = ZVLeagueTools.GetTeamRatingString([.. records], _gameType);
        PXGameTools.SetText(view.TotalRating, string.Format(CultureInfo.InvariantCulture, "{0} : {1}", alone ? "RT" : "TEAM RT", rating));
        if (view.TechHint is { } hint && view.TechInfo is { } info)
        {
            PXGameTools.SetText(hint, LeagueResultTexts.StatisticWord(_gameType).ToLocalization());
            PXGameTools.SetText(info, records.FirstOrDefault()?.GetObject("gameTech").GetObject(PXGameTools.GetGameTypeKeys(_gameType)).GetText("tech", "-") ?? "-");
        }
    }

    private void SetProgressBarDetail()
    {
        int[] legs = PXGameData.GetData<int[]>(PXSystemDefine.GAME_DATA_LEAGUE_GAME_TYPE_ARRAY) ?? [];
        int set = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_SET, 0);
        int leg = PXGameData.GetData(PXSystemDefine.GAME_DATA_LEAGUE_CURRENT_LEG, 0);
        string current = GetGameType(legs.ElementAtOrDefault(leg));
        Layout.Leg.Text = current switch
        {
            "CR" => PXSystemDefine.WORD_ID_LEAGUE_HINT_CRICKET.ToLocalization(),
            "CU" => LeagueResultTexts.CountUpWord.ToLocalization(),
            _ => current,
        };
        var bar = Layout.Bar;
        bar.SetProgressBarShowing(legs.Length > 1);
        bar.SetProgressLegBarDetail(legs.Length);
        foreach (var (index, type) in legs.Take(ZVLeagueVSSceneProgressBar.MostLegs).Index())
        {
            bar.SetLegDetail(index, GetGameType(type));
            bar.SetSetObjShowing(index, true);
            bar.SetSetEffectShowing(index, index == leg);
            bar.SetLegColor(index, index == leg ? ZVLeagueVSSceneProgressBar.Current : Palette.Ice);
        }
        Layout.Set.Text = string.Format(CultureInfo.InvariantCulture, (_setLegType == LeagueResultTexts.SetType ? "A00443" : "A00444").ToLocalization(), set + 1);
        Layout.Set.Color = _setLegType == LeagueResultTexts.SetType ? SetColor : LegColor;
    }

    /// <summary>The player's photo from the cache, or fetched once; a guest or a player without one shows the default picture.</summary>
    private static void SavePlayerImage(Avatar portrait, JObject record)
    {
        string id = record.GetText(EPXProperty.JSON_FIELD_PLAYER_ID);
        if (ZVLeagueTools.IsGuestLogin(id) || record.GetText("photoURL").Length == 0)
            portrait.ShowPhotoOf("");
        else
            portrait.ShowPhotoOf(id);
    }

    private static string Nick(JObject record) =>
        record.GetText("nickName") is { Length: > 0 } nick ? nick : ZVCommonGameTools.Base64Decode(record.GetText("name"));

    private (VersusStage, ZVLeagueVSSceneProgressBar, Label, Label, Node[]) Build(int players)
    {
        var stage = new VersusStage(Node, Sides, players, teamFigures: false);
        var root = stage.Sides[0].Node.Parent!;
        var leg = root.AddLabel(new Box(Stage.Width / 2f - 300, 24, 600, 110), "", Styles.Hero.In(Palette.Gold).Glowing(Palette.Gold));
        var set = root.AddLabel(new Box(Stage.Width / 2f - 300, 130, 600, 60), "", Styles.Heading.Sized(48).Centered());
        var bar = ZVLeagueVSSceneProgressBar.AddTo(root, new Vector2(Stage.Width / 2f, Stage.Height - 44));
        Node[] first = [.. stage.Sides.Select((side, index) =>
        {
            var box = new Box((side.Node.Size.X / 2) - 160, 20, 320, 56);
            var sign = side.Node.AddShape(box, Surfaces.Lit(Palette.Gold)).Named("FirstAnimation").Node.Pulses();
            sign.AddText(sign.LocalBox.Inset(12, 0), FirstWord, Styles.Caption.Centered().In(Palette.Gold));
            sign.Active = false;
            return sign;
        })];
        _enter[players] = Node.Add(new TweenValue(stage.Pose) { To = 1, Duration = VersusStage.EnterSeconds, Curve = Ease.Linear });
        return (stage, bar, leg, set, first);
    }

    /// <summary>Adds the screen, hidden, above a game.</summary>
    public static OnlineLeagueVSSceneController AddTo(Node parent)
    {
        var node = parent.AddPanel(Stage.Canvas, depth: Depth).Named("OnlineLeagueVSScene").Node;
        node.Active = false;
        return node.Add(new OnlineLeagueVSSceneController());
    }
}
