namespace Zuvo.Games;

/// <summary>
/// The battleship line-up, whose pointer spins to pick the side that throws first. When it picks the second side, the two sides
/// change places in the throwing order at once, before the game reads it.
/// </summary>
public sealed class ZVWarShipCork : ZVFunGameCork
{
    public const float Distance = 1800;

    private const float Step = 0.0333f;

    private readonly Node _pointor;
    private readonly Node[] _dartIcons = new Node[2];
    private float _stopRot;
    private int _randomTeam;
    private int _framed = -1;

    private ZVWarShipCork(Node node) : base(node)
    {
        var middle = new Box(Area.X + ((Area.Width - SideGap) / 2), Area.Y + ((Area.Height - SideGap) / 2), SideGap, SideGap);
        _pointor = Page.Body.AddPainting(middle, DrawPointer, nameof(DrawPointer)).Node;
    }

    protected override bool ShowsVersus => false;

    /// <summary>The pointer's angle, which ends on 0 for the first side and on 180 for the second.</summary>
    public float Angle => _pointor.Rotation;

    /// <summary>1 when the second side throws first.</summary>
    public int RandomTeam => _randomTeam;

    public static new ZVWarShipCork AddTo(Node node) => node.Add(new ZVWarShipCork(node));

    /// <summary>Exchanges the places of two sides in the throwing order, player by player.</summary>
    public static void ChangePlayer(JObject[] players, int sides, int oldTeam, int newTeam)
    {
        if (oldTeam == newTeam)
            return;
        for (int p = 0; p * sides < players.Length; p++)
        {
            int a = oldTeam + (p * sides), b = newTeam + (p * sides);
            if (Math.Max(a, b) >= players.Length)
                break;
            (players[a], players[b]) = (players[b], players[a]);
            Seat(players[a], a, oldTeam);
            Seat(players[b], b, newTeam);
        }

        static void Seat(JObject player, int index, int team)
        {
            player["slot"] = player["sequence"] = index + 1;
            player[EPXProperty.JSON_FIELD_TEAM_SLOT] = team + 1;
        }
    }

    /// <summary>Picks the first side; the keys wait for the pointer rather than for a delay.</summary>
    protected override void Init()
    {
        _randomTeam = Platform.Random.Next(0, 101) < 50 ? 1 : 0;
        _stopRot = 180 * _randomTeam;
        _framed = -1;
        foreach (var (side, box) in SideBoxes.Index())
        {
            if (side < _dartIcons.Length)
                _dartIcons[side] = AddDartIcon(box.Node);
        }
    }

    protected override void StartCork()
    {
        StartTask(Rotate(), "Rotate");
        ChangePlayer(PlayerList.Current, Battle.Chosen.Sides, _randomTeam, 0);
    }

    protected override void EndCork() => Tasks.Kill("Rotate");

    private IEnumerator<Wait> Rotate()
    {
        float d = Distance + _stopRot;
        while (true)
        {
            if (Math.Abs(d) <= _stopRot + 1)
                yield break;
            if (Math.Abs(d) < _stopRot + 10)
                Arm();
            FrameSides(Math.Abs(d) % 360 is > 90 and < 270 ? 1 : 0);
            d += (_stopRot - d) * Step;
            _pointor.Rotation = d;
            yield return Wait.Seconds(Step);
        }
    }

    private void Arm()
    {
        RegisterKeyEvent();
        _dartIcons[_randomTeam].Active = true;
        _dartIcons[_randomTeam].Pop();
    }

    /// <summary>
    /// The side that the pointer points at is lit; a tick sounds each time it changes. The tick is part of the game's show, so it
    /// follows the game sounds' switch rather than the menus'.
    /// </summary>
    private void FrameSides(int pointedAt)
    {
        if (pointedAt == _framed)
            return;
        _framed = pointedAt;
        ZodoRovavGameCore.GetSystem<ZVAudioManager>()?.PlaySound(ZVBundleRootDefine.menu_move_assets_name, ZVAudioManager.SoundType.GameSound);
        foreach (var (side, box) in SideBoxes.Index())
            box.Style = side == pointedAt ? Surfaces.Lit(Palette.Side(side)) : Surfaces.Panel;
    }

    private static Node AddDartIcon(Node box)
    {
        var icon = box.AddDart(new Box(box.Size.X - 150, -40, 130, 130), Palette.Gold).Node;
        icon.Active = false;
        return icon;
    }

    /// <summary>A ship's wheel with a long arrow, pointing at the first side when unturned.</summary>
    private static void DrawPointer(SKCanvas canvas, SKSize size)
    {
        float r = Math.Min(size.Width, size.Height) / 2;
        canvas.Translate(size.Width / 2, size.Height / 2);
        using var rim = Brush.Stroke(Palette.Gold, r * 0.1f);
        using var spoke = Brush.Stroke(Palette.GoldBottom, r * 0.06f);
        for (int i = 0; i < 8; i++)
        {
            float angle = MathF.PI * i / 4;
            canvas.DrawLine(0, 0, MathF.Cos(angle) * r * 0.92f, MathF.Sin(angle) * r * 0.92f, spoke);
        }
        canvas.DrawCircle(0, 0, r * 0.62f, rim);
        canvas.FillPath(FormattableString.Invariant($"M{-r} 0L{-r * 0.45f} {-r * 0.22f}L{-r * 0.45f} {r * 0.22f}Z"), Brush.Fill(Palette.Red));
        using var hub = Brush.Fill(Palette.Text);
        canvas.DrawCircle(0, 0, r * 0.16f, hub);
    }
}
