using System.Globalization;

namespace Zuvo.Online;

/// <summary>
/// The versus screen before a leg of a two-team competition: both teams' players with names and photos, the team that throws
/// first, the leg's game, and the legs of the set with the one about to be played lit. The league's and the tournament's screens
/// are thin classes over it: they say where the battle's keys are, what a game is called and what a team's side shows.
/// </summary>
public abstract class TeamVersusScene : AssetOwner
{
    public const string FirstWord = "league.versus.first";

    /// <summary>The set's label in a battle of sets, and in one of single legs.</summary>
    public static readonly SKColor SetColor = new(75, 181, 175), LegColor = new(226, 108, 197);

    protected const int Sides = 2;
    protected const int Depth = 300;

    private readonly Dictionary<int, (VersusStage Stage, ZVLeagueVSSceneProgressBar Bar, Label Leg, Label Set, Node Plate, Node[] First)> _layouts = [];
    private readonly Tween[] _enter = new Tween[VersusStage.MostPlayers + 1];
    protected int _setLegType = 1;
    protected int _gameType;

    /// <summary>The layout shown last, by players a side.</summary>
    private int _players;

    public bool IsShowing => Node.Active;

    public string CurrentLegText => Layout.Leg.Text;

    public string CurrentSetText => Layout.Set.Text;

    public SKColor CurrentSetColor => Layout.Set.Color;

    public ZVLeagueVSSceneProgressBar ProgressBar => Layout.Bar;

    /// <summary>The side (0 home, 1 away) whose first-throw sign shows.</summary>
    public int FirstSide => Array.FindIndex(Layout.First, sign => sign.Active);

    private (VersusStage Stage, ZVLeagueVSSceneProgressBar Bar, Label Leg, Label Set, Node Plate, Node[] First) Layout => _layouts[_players];

    protected abstract string SetLegTypeKey { get; }

    protected abstract string GameTypesKey { get; }

    protected abstract string CurrentSetKey { get; }

    protected abstract string CurrentLegKey { get; }

    /// <summary>Whether the team numbers show beside the players, as the league's do.</summary>
    protected virtual bool TeamFigures => false;

    /// <summary>The leg's records in throwing order.</summary>
    protected abstract JObject[] Records { get; }

    /// <summary>The short name of a game as the bar's steps show it.</summary>
    protected abstract string ShortName(int gameType);

    protected abstract bool IsHome(JObject record);

    protected abstract bool IsAway(JObject record);

    /// <summary>Writes one team's players into its side of the stage.</summary>
    private protected abstract void SetTeamInfo(int side, VersusSide view, JObject[] records);

    /// <summary>Fills the screen from the leg's records and plays its entrance.</summary>
    public void Show()
    {
        _setLegType = PXGameData.GetData(SetLegTypeKey, 1);
        _gameType = PXGameData.GetData(PXSystemDefine.GAME_DATA_GAME_RULE, 0);
        var records = Records;
        JObject[] home = [.. records.Where(IsHome)];
        JObject[] away = [.. records.Where(IsAway)];
        _players = Math.Clamp(Math.Max(home.Length, away.Length), 1, VersusStage.MostPlayers);
        foreach (var (players, layout) in _layouts)
            layout.Stage.Sides[0].Node.Parent!.Active = players == _players;
        if (!_layouts.ContainsKey(_players))
            _layouts[_players] = Build(_players);
        SetTeamInfo(0, Layout.Stage.Sides[0], home);
        SetTeamInfo(1, Layout.Stage.Sides[1], away);
        SetProgressBarDetail();
        int first = records.FirstOrDefault() is { } lead && !IsHome(lead) ? 1 : 0;
        foreach (var (side, sign) in Layout.First.Index())
            sign.Active = side == first;
        Node.Active = true;
        _enter[_players].Restart();
    }

    public void SetGameObjectShowing(bool showing) => Node.Active = showing;

    private void SetProgressBarDetail()
    {
        int[] legs = PXGameData.GetData<int[]>(GameTypesKey) ?? [];
        int set = PXGameData.GetData(CurrentSetKey, 0);
        int leg = PXGameData.GetData(CurrentLegKey, 0);
        string current = ShortName(legs.ElementAtOrDefault(leg));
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
            bar.SetLegDetail(index, ShortName(type));
            bar.SetSetObjShowing(index, true);
            bar.SetSetEffectShowing(index, index == leg);
            bar.SetLegColor(index, index == leg ? ZVLeagueVSSceneProgressBar.Current : Palette.Ice);
        }
        Layout.Set.Text = string.Format(CultureInfo.InvariantCulture, (_setLegType == LeagueResultTexts.SetType ? "A00443" : "A00444").ToLocalization(), set + 1);
        Layout.Set.Color = _setLegType == LeagueResultTexts.SetType ? SetColor : LegColor;

        float width = Math.Clamp(Math.Max(Layout.Leg.MeasuredWidth, Layout.Set.MeasuredWidth) + 96, 320, 640);
        Layout.Plate.Size = Layout.Plate.Size with { X = width };
        Layout.Plate.Position = Layout.Plate.Position with { X = (Engine.Stage.Width - width) / 2 };
    }

    private static readonly ShapeStyle TitlePlate = new(Palette.Night.Faded(0.94f), 28) { Edge = new Stroke(Palette.Gold.Faded(0.55f), 2) };

    private (VersusStage, ZVLeagueVSSceneProgressBar, Label, Label, Node, Node[]) Build(int players)
    {
        var stage = new VersusStage(Node, Sides, players, teamFigures: TeamFigures);
        var root = stage.Sides[0].Node.Parent!;
        // The game and the set stand on a plate of their own, which the seam between the sides runs behind, as it runs behind the VS.
        var plate = root.AddShape(new Box(Engine.Stage.Width / 2f - 200, 14, 400, 186), TitlePlate).Named("TitlePlate").Node;
        var leg = root.AddLabel(new Box(Engine.Stage.Width / 2f - 300, 24, 600, 110), "", Styles.Hero.In(Palette.Gold).Glowing(Palette.Gold));
        var set = root.AddLabel(new Box(Engine.Stage.Width / 2f - 300, 130, 600, 60), "", Styles.Heading.Sized(48).Centered());
        var bar = ZVLeagueVSSceneProgressBar.AddTo(root, new Vector2(Engine.Stage.Width / 2f, Engine.Stage.Height - 44));
        Node[] first = [.. stage.Sides.Select((side, index) =>
        {
            var box = new Box((side.Node.Size.X / 2) - 160, 20, 320, 56);
            var sign = side.Node.AddShape(box, Surfaces.Lit(Palette.Gold)).Named("FirstAnimation").Node.Pulses();
            sign.AddText(sign.LocalBox.Inset(12, 0), FirstWord, Styles.Caption.Centered().In(Palette.Gold));
            sign.Active = false;
            return sign;
        })];
        _enter[players] = Node.Add(new TweenValue(stage.Pose) { To = 1, Duration = VersusStage.EnterSeconds, Curve = Ease.Linear });
        return (stage, bar, leg, set, plate, first);
    }

    /// <summary>Adds a screen, hidden, above a game.</summary>
    protected static T AddTo<T>(Node parent, string name, T scene) where T : TeamVersusScene
    {
        var node = parent.AddPanel(Engine.Stage.Canvas, depth: Depth).Named(name).Node;
        node.Active = false;
        return node.Add(scene);
    }
}
