namespace Zuvo.Online;

// The two templates of the panel: with the teams' cameras for a league of two machines, with player icons for one machine.
public sealed partial class OnlineLeagueTeamInfoView
{
    public const string OnlineAddress = ZVBundleRootDefine.Root + "OnlineLeaguePrefab/OnlineLeagueTeamInfo.prefab";
    public const string LocalAddress = ZVBundleRootDefine.Root + "OnlineLeaguePrefab/LocalLeagueTeamInfo.prefab";

    /// <summary>Where the panel stands on the match center, clear of the set board at the right.</summary>
    public static readonly Box Place = new(Metrics.Margin, 130, 1076, 860);

    private const float PointsHeight = 36;

    /// <summary>
    /// Where the player rows begin and how tall they are: at one machine right under the team cards, with two machines under
    /// the cameras. The set in focus takes the room the rows leave, down to the key hints.
    /// </summary>
    private static (float TableTop, float RowHeight, float SetBottom) Layout(bool online) =>
        online ? (560, 56, 850) : (340, 76, 850);

    private const float CameraWidth = 356, CameraHeight = 200;
    private const float SetTitleWidth = 300;

    [Template(OnlineAddress)]
    private static void BuildOnline(Node root) => Build(root, online: true);

    [Template(LocalAddress)]
    private static void BuildLocal(Node root) => Build(root, online: false);

    private static void Build(Node root, bool online)
    {
        root.Box = Place;
        var view = new OnlineLeagueTeamInfoView();
        view._leagueNameLabel = root.AddLabel(new Box(0, 0, 560, 50), "", Styles.Heading.Sized(40).Left().In(Palette.Dim));
        view._leagueSeqenceLabel = root.AddLabel(new Box(560, 0, 240, 50), "", Styles.Heading.Sized(40).Centered().In(Palette.Gold));
        view._leagueDivisionLabel = root.AddLabel(new Box(800, 0, 276, 50), "", Styles.Name.Right().In(Palette.Dim));
        view._dashObj = root.AddText(new Box(TeamWidth, 160, root.Size.X - (2 * TeamWidth), 110), "-", Styles.Number.Sized(96).In(Palette.Dim)).Node;
        // The final points stand in the gap between the team cards, which end at 288, and the cameras or player rows below.
        view._gamePoint = root.AddChild("GamePoint", new Box(0, 290, root.Size.X, PointsHeight));
        view._gamePoint.Active = false;
        var (tableTop, rowHeight, setBottom) = Layout(online);
        (view._rowHeight, view._tableTop, view._setBottom) = (rowHeight, tableTop, setBottom);
        var home = AddTeam(root, view._gamePoint, ZVLeagueTeam.HOME, online, tableTop, rowHeight);
        var away = AddTeam(root, view._gamePoint, ZVLeagueTeam.AWAY, online, tableTop, rowHeight);
        view._teamInfo = [home, away];
        view._homeTeamPlayerInfo = home.Rows;
        view._awayTeamPlayerInfo = away.Rows;

        // The set's title and legs are drawn large and shrink to the card that the rows leave them (RepositionTeamInfoUI).
        var set = root.AddChild("SetInfoTable", new Box(0, tableTop, root.Size.X, MinSetHeight));
        var ground = set.AddShape(set.LocalBox, Surfaces.Well).Node;
        var title = set.AddLabel(new Box(24, 0, SetTitleWidth - 24, MinSetHeight), "", Styles.Heading.Sized(72).Left());
        var legs = new Label[MaxLegs];
        for (int leg = 0; leg < MaxLegs; leg++)
        {
            legs[leg] = set.AddLabel(new Box(SetTitleWidth, 0, 330, MinSetHeight), "", Styles.Name.Sized(56).Centered());
            legs[leg].Node.Active = false;
        }
        view._setInfo = new SetInfo(set, title, legs, ground);
        view.LayOutSetInfo();

        // The key hints stand at the foot of the screen, as on every other one: the panel's own top is the canvas's 130.
        var keys = root.AddChild(nameof(KeyHints), new Box(0, Metrics.Content.Bottom - Place.Y, Metrics.Content.Width, Metrics.TouchTarget)).Add<KeyHints>();
        view._selectButtonLabel = keys.Add(Key.Space, "");
        view._backButtonLabel = keys.Add(Key.B, "");
        view._selectButtonLabel.Node.Active = view._backButtonLabel.Node.Active = false;
        root.Add(view);
        OnlineLeagueTeamInfoController.AddOver(view);
    }

    private static TeamInfo AddTeam(Node root, Node gamePoint, ZVLeagueTeam team, bool online, float tableTop, float rowHeight)
    {
        int side = (int)team;
        var color = LeagueColors.Team(side);
        float x = side * (root.Size.X - TeamWidth);
        var block = root.AddChild(team == ZVLeagueTeam.HOME ? "HomeTeam" : "AwayTeam", new Box(x, 56, TeamWidth, root.Size.Y - 56));
        block.AddShape(new Box(0, 0, TeamWidth, 232), Surfaces.Panel);
        block.AddShape(new Box(0, 24, 8, 184), Surfaces.Solid(color));
        var title = block.AddText(new Box(24, 8, 300, 36), team == ZVLeagueTeam.HOME ? "league.home" : "league.away", Styles.Caption.Left().In(color));
        var win = block.AddIcon(new Box(TeamWidth - 64, 8, 48, 48), Icon.Crown, Palette.Gold).Node;
        win.Active = false;
        var name = block.AddLabel(new Box(24, 44, TeamWidth - 48, 60), "", Styles.Heading.Sized(52).Centered().In(color));
        var score = block.AddLabel(new Box(24, 104, TeamWidth - 48, 116), "0", Styles.Number.Sized(110).In(color));

        var points = gamePoint.AddChild(team == ZVLeagueTeam.HOME ? "HomePoints" : "AwayPoints", new Box(x, 0, TeamWidth, PointsHeight));
        points.AddText(new Box(0, 0, 150, PointsHeight), "league.team.gamePoint", Styles.Small.Right());
        var game = points.AddLabel(new Box(160, 0, 80, PointsHeight), "", Styles.Name.Left());
        points.AddText(new Box(250, 0, 150, PointsHeight), "league.team.bonusPoint", Styles.Small.Right());
        var bonus = points.AddLabel(new Box(410, 0, 80, PointsHeight), "", Styles.Name.Left());

        // The team's picture until its camera sends one: the picture covers it from the first frame.
        var camera = block.AddChild("Camera", new Box((TeamWidth - CameraWidth) / 2, 286, CameraWidth, CameraHeight));
        camera.AddShape(camera.LocalBox, Surfaces.Well);
        camera.AddAvatar(camera.LocalBox.Middle(CameraHeight - 40, CameraHeight - 40), color);
        var texture = camera.AddPicture(camera.LocalBox.Inset(4, 4), fit: PictureFit.Cover);
        var disconnected = camera.AddIcon(camera.LocalBox.Middle(56, 56), Icon.Warning, Palette.Red).Node;
        var offline = camera.AddIcon(camera.LocalBox.Middle(56, 56), Icon.Power, Palette.Dim).Node;
        disconnected.Active = offline.Active = false;
        camera.Active = online;

        float top = tableTop - 56;
        var icons = block.AddChild("PlayerIconTable", new Box(0, top, 56, Rows * rowHeight));
        var table = block.AddChild("PlayerTable", new Box(0, top, TeamWidth, Rows * rowHeight));
        float mark = rowHeight - 20;
        var rows = new ZVLeaguePlayerInfo[Rows];
        var players = new PlayerInfo[Rows];
        var playerIcons = new Node[Rows];
        for (int row = 0; row < Rows; row++)
        {
            rows[row] = ZVLeaguePlayerInfo.AddTo(table, new Box(0, row * rowHeight, TeamWidth, rowHeight), ratingWidth: 100, nameLeft: 108);
            rows[row].Node.Name = $"PlayerRow{row + 1}";
            rows[row].SetShowing(false);
            playerIcons[row] = icons.AddIcon(new Box(4, (row * rowHeight) + 10, mark, mark), Icon.Player, color).Node;
            playerIcons[row].Active = false;
            var check = table.AddIcon(new Box(62, (row * rowHeight) + 12, Math.Min(mark - 4, 40), Math.Min(mark - 4, 40)), Icon.Check, color);
            check.Node.Active = false;
            players[row] = new PlayerInfo(check, table.AddLabel(default, "", Styles.Name));
            players[row].PlayerName.Node.Active = false;
        }
        return new TeamInfo(title, name, score, game, bonus, table, top, win, icons, playerIcons, players, rows,
            new StreamingCamera(texture, disconnected, offline));
    }
}
