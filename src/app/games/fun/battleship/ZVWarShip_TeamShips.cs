namespace Zuvo.Games;

/// <summary>
/// The fleet that one side shoots at, on its own stretch of sea: twelve ships whose twenty cells carry the board numbers. A hit
/// cell burns, and a ship with every cell hit goes down.
/// </summary>
public sealed class ZVWarShip_TeamShips : Component
{
    public const float Cell = 76;
    public const int Columns = 8;
    public const int Rows = 6;

    /// <summary>
    /// Where a battleship screen calls for the darts to be pulled: beside the dart slots, at their left. The seas reach down to
    /// the slots, so the usual place above them would cover the fleet's last row, and the top is the seas' captions.
    /// </summary>
    public static readonly Box SwitchHint = new(64, 702, 548, 72);

    /// <summary>Where each ship of the standard fleet lies: its first cell, and whether it runs across.</summary>
    private static readonly (int Column, int Row, bool Across)[] Berths =
    [
        (0, 0, true), (5, 0, true), (0, 2, true), (3, 2, true), (7, 2, false),
        (0, 4, true), (2, 4, true), (4, 4, true), (6, 4, true), (1, 5, true), (3, 5, true), (5, 5, true),
    ];

    /// <summary>How far a ship comes from, to the left of its berth, as it sails in.</summary>
    private const float SailFrom = 420;

    private const float SailTime = 0.45f;

    private readonly BattleshipFleet _fleet;
    /// <summary>Each ship with its wreck, its cells' numbers and their fires, which sail in together.</summary>
    private readonly Node[] _groups;
    private readonly Node[] _ships;
    private readonly Node[] _wrecks;
    private readonly ParticleEmitter[] _wakes;
    private readonly Vector2[] _berths;
    /// <summary>A hit cell's number stays in sight, greyed, over the fire that burns behind it.</summary>
    private static readonly SKColor HitNumber = new(100, 100, 100, 128);

    private static readonly ShapeStyle Buoy = new(Palette.Night.Faded(0.6f), float.MaxValue) { Edge = new Stroke(Palette.Ice, 2) };

    /// <summary>A burning buoy lets its fire show through.</summary>
    private static readonly ShapeStyle BurningBuoy = new(Palette.Night.Faded(0.15f), float.MaxValue) { Edge = new Stroke(Palette.Orange, 2) };

    private readonly Dictionary<int, (Node Fire, Shape Buoy, Label Number, Vector2 Center)> _cells = [];
    private readonly Node _effects;

    private ZVWarShip_TeamShips(Node node, BattleshipFleet fleet, SKColor side)
    {
        Side = side;
        _fleet = fleet;
        node.AddPainting(node.LocalBox.Inset(-40, -40), (canvas, size) => DrawSea(canvas, size, side), (typeof(ZVWarShip_TeamShips), side), bleed: 30);
        var ships = node.AddChild("Ships");
        _groups = new Node[fleet.Ships];
        _ships = new Node[fleet.Ships];
        _wrecks = new Node[fleet.Ships];
        _wakes = new ParticleEmitter[fleet.Ships];
        _berths = new Vector2[fleet.Ships];
        for (int ship = 0; ship < fleet.Ships; ship++)
        {
            var (column, row, across) = Berths[ship];
            var cells = fleet.CellsOf(ship);
            var box = new Box(column * Cell, row * Cell, across ? cells.Count * Cell : Cell, across ? Cell : cells.Count * Cell);
            int length = cells.Count;
            var group = _groups[ship] = ships.AddChild($"Ship{ship + 1}", box);
            _ships[ship] = group.AddPainting(group.LocalBox, (canvas, size) => DrawHull(canvas, size, across, sunk: false), (typeof(ZVWarShip_TeamShips), length, across, false), bleed: 16).Node;
            _wrecks[ship] = group.AddPainting(group.LocalBox, (canvas, size) => DrawHull(canvas, size, across, sunk: true), (typeof(ZVWarShip_TeamShips), length, across, true), bleed: 16).Node;
            _wrecks[ship].Active = false;
            _berths[ship] = box.Position;
            _wakes[ship] = group.AddChild("Wake", new Box(-6, (box.Height / 2) - 10, 12, 20)).Add(new ParticleEmitter
            {
                Shape = ParticleShape.Dot,
                Rate = 70,
                Colors = [SKColors.White.Faded(0.8f), Palette.Cyan.Faded(0.7f)],
                Direction = (160, 200),
                Speed = (60, 160),
                Lifetime = (0.3f, 0.7f),
                ParticleSize = (5, 11),
            });
            _wakes[ship].Node.Active = false;
            foreach (var (index, number) in cells.Index())
            {
                var cell = across ? new Box(index * Cell, 0, Cell, Cell) : new Box(0, index * Cell, Cell, Cell);
                var fire = group.AddPainting(cell.Middle(70, 70), DrawFire, "WarShipFire", bleed: 20).Node;
                fire.Active = false;
                var buoy = group.AddShape(cell.Middle(50, 50), Buoy);
                var label = buoy.Node.AddLabel(buoy.Node.LocalBox, $"{number}", Styles.Number.Sized(34));
                _cells[number] = (fire, buoy, label, cell.Center + box.Position);
            }
        }
        _effects = node.AddChild("Effects");
    }

    public static Vector2 Size => new(Columns * Cell, Rows * Cell);

    /// <summary>The colour of the seat that shoots at this fleet.</summary>
    public SKColor Side { get; }

    /// <summary>The numbers whose cells burn.</summary>
    public IEnumerable<int> Burning => _cells.Where(cell => cell.Value.Fire.Active).Select(cell => cell.Key);

    public static ZVWarShip_TeamShips AddTo(Node parent, Vector2 topLeft, BattleshipFleet fleet, SKColor side)
    {
        var node = parent.AddChild("TeamShips");
        (node.Position, node.Size) = (topLeft, Size);
        return node.Add(new ZVWarShip_TeamShips(node, fleet, side));
    }

    /// <summary>Where a number's cell lies, in the fleet's space; a number off the fleet lands in the open sea.</summary>
    public Vector2 CenterOf(int number) => _cells.TryGetValue(number, out var cell) ? cell.Center : new(((number * 7) % Columns * Cell) + (Cell / 2), Size.Y - 10);

    /// <summary>Shows what a side has hit, and which ships it has sunk.</summary>
    public void Show(BattleshipReplay replay, int side)
    {
        foreach (var (number, cell) in _cells)
            SetHit(cell, replay.HasHit(side, number));
        for (int ship = 0; ship < _ships.Length; ship++)
        {
            bool sunk = replay.Fleet.CellsOf(ship).All(number => replay.HasHit(side, number));
            if (sunk && !_wrecks[ship].Active)
                _wrecks[ship].Pop(0.9f);
            (_ships[ship].Active, _wrecks[ship].Active) = (!sunk, sunk);
        }
    }

    /// <summary>Sets a cell on fire ahead of the rest of the fleet's state, as a salvo's shot lands.</summary>
    public void Ignite(int shot)
    {
        if (shot > 0 && _cells.TryGetValue(shot, out var cell))
            SetHit(cell, true);
    }

    /// <summary>The colour of a number's cell: white until hit, grey after.</summary>
    public SKColor NumberColor(int number) => _cells[number].Number.Color;

    private static void SetHit((Node Fire, Shape Buoy, Label Number, Vector2 Center) cell, bool hit)
    {
        cell.Fire.Active = hit;
        cell.Buoy.Style = hit ? BurningBuoy : Buoy;
        cell.Number.Color = hit ? HitNumber : cell.Number.Style.Color;
    }

    /// <summary>The number of ships, each of which sails in to its berth at the start.</summary>
    public int Ships => _ships.Length;

    /// <summary>The ships wait out of sight for the opening.</summary>
    public void ClearBerths()
    {
        foreach (var group in _groups)
            group.Alpha = 0;
    }

    /// <summary>One ship sails in from the left with its wake behind it, which stops when it reaches its berth.</summary>
    public void SailInShip(int ship, Action arrived)
    {
        var node = _groups[ship];
        node.Position = _berths[ship] - new Vector2(SailFrom, 0);
        _wakes[ship].Node.Active = true;
        node.FadeTo(1, SailTime / 2);
        node.MoveTo(_berths[ship], SailTime, () =>
        {
            _wakes[ship].Node.Active = false;
            arrived();
        }, Ease.OutBack);
    }

    /// <summary>Every ship at its berth at once, as when the opening is skipped.</summary>
    public void Dock()
    {
        for (int ship = 0; ship < _groups.Length; ship++)
        {
            // Motions of no length take over the sailing ones, whose arrivals then never come.
            _groups[ship].MoveTo(_berths[ship], 0);
            _groups[ship].FadeTo(1, 0);
            (_groups[ship].Position, _groups[ship].Alpha) = (_berths[ship], 1);
            _wakes[ship].Node.Active = false;
        }
    }

    /// <summary>The points texts in sight, newest last.</summary>
    public IReadOnlyList<string> PointTexts => [.. _effects.FindAll<Label>().Where(label => label.Node.ActiveInHierarchy).Select(label => label.Text)];

    /// <summary>
    /// Points that rise from the ship carrying a number and fade: a hit's point at once, a sinking's bonus a moment later, which
    /// takes the place of the point still rising there. They stay within the sea, clear of its caption above.
    /// </summary>
    public void ShowPoint(int number, string text, float delay = 0)
    {
        if (_fleet.Find(number) is not var (ship, _))
            return;
        var centre = _berths[ship] + (_groups[ship].Size / 2);
        var label = _effects.AddLabel(Box.Around(centre, 240, 80), text, Styles.Score.Sized(72).In(Palette.GoldTop).Glowing(Palette.Orange));
        label.Node.Name = $"Point{ship}";
        label.Node.Active = false;
        if (delay > 0)
            Invoke(() => Rise(label.Node), delay);
        else
            Rise(label.Node);
    }

    private void Rise(Node point)
    {
        foreach (var earlier in _effects.Children.Where(other => other != point && other.Name == point.Name && other.Active))
            earlier.FadeTo(0, 0.15f, () => earlier.Destroy(), Ease.Linear);
        point.Active = true;
        point.MoveTo(point.Position - new Vector2(0, 30), 1.1f, curve: Ease.Out);
        point.FadeTo(1, 0.7f, () => point.FadeTo(0, 0.5f, () => point.Destroy(), Ease.Linear));
    }

    /// <summary>A blast on a cell that a shot has just set on fire.</summary>
    public void Explode(int number) => AddBurst(CenterOf(number), Palette.Orange, 190);

    /// <summary>A column of water where a shot found nothing new.</summary>
    public void Splash(int number) => AddBurst(CenterOf(number) + new Vector2(0, 20), Palette.Cyan, 130);

    private void AddBurst(Vector2 center, SKColor color, float side)
    {
        var burst = _effects.AddPainting(new Box(center.X - (side / 2), center.Y - (side / 2), side, side), (canvas, size) => DrawBurst(canvas, size, color), (typeof(ZVWarShip_TeamShips), color), bleed: 30).Node;
        burst.Scale = new Vector2(0.3f);
        burst.ScaleTo(1.2f, 0.35f, curve: Ease.OutBack);
        burst.FadeTo(0, 0.7f, () => burst.Destroy(), Ease.Linear);
    }

    private static void DrawSea(SKCanvas canvas, SKSize size, SKColor side)
    {
        using var sea = Brush.Vertical(0, size.Height, Palette.Blue.Mixed(Palette.Ground, 0.5f), Palette.Ground.Mixed(Palette.Night, 0.3f));
        var rect = new SKRect(0, 0, size.Width, size.Height);
        canvas.DrawRoundRect(rect, 36, 36, sea);
        using var grid = Brush.Stroke(Palette.Cyan.Faded(0.12f), 2);
        for (int column = 0; column <= Columns; column++)
            canvas.DrawLine(40 + (column * Cell), 40, 40 + (column * Cell), size.Height - 40, grid);
        for (int row = 0; row <= Rows; row++)
            canvas.DrawLine(40, 40 + (row * Cell), size.Width - 40, 40 + (row * Cell), grid);
        using var wave = Brush.Stroke(Palette.Cyan.Faded(0.22f), 4);
        for (int row = 0; row < Rows; row++)
        {
            float y = 40 + (row * Cell) + (Cell * 0.8f);
            int crests = (int)((size.Width - 80) / 38);
            canvas.DrawOutline(FormattableString.Invariant($"M40 {y}q19-10 38 0") + string.Concat(Enumerable.Repeat("t38 0", crests - 1)), wave);
        }
        using var edge = Brush.Stroke(side, 5);
        canvas.DrawRoundRect(rect, 36, 36, edge);
    }

    private static void DrawHull(SKCanvas canvas, SKSize size, bool across, bool sunk)
    {
        canvas.Save();
        if (!across)
        {
            canvas.Translate(size.Width, 0);
            canvas.RotateDegrees(90);
            size = new SKSize(size.Height, size.Width);
        }
        float beam = size.Height * 0.34f, mid = size.Height / 2, length = size.Width - 10;
        var hull = FormattableString.Invariant(
            $"M8 {mid - beam}H{length - 30}Q{length + 8} {mid} {length - 30} {mid + beam}H8Q0 {mid} 8 {mid - beam}Z");
        var steel = sunk ? Palette.Edge.Mixed(Palette.Night, 0.3f) : Palette.Ice;
        using var shadow = Brush.Soft(SKColors.Black.Faded(0.55f), 8);
        canvas.Save();
        canvas.Translate(4, 8);
        canvas.DrawOutline(hull, shadow);
        canvas.Restore();
        using var body = Brush.Vertical(mid - beam, mid + beam, steel, steel.Mixed(Palette.Night, 0.5f));
        canvas.DrawOutline(hull, body);
        using var deck = Brush.Fill(steel.Mixed(Palette.Night, sunk ? 0.5f : 0.25f));
        canvas.DrawRoundRect(size.Width * 0.3f, mid - (beam * 0.45f), size.Width * 0.35f, beam * 0.9f, 8, 8, deck);
        if (sunk)
        {
            using var cross = Brush.Stroke(Palette.Red, 8);
            cross.StrokeCap = SKStrokeCap.Round;
            canvas.DrawLine(size.Width * 0.15f, mid - beam, size.Width * 0.85f, mid + beam, cross);
            canvas.DrawLine(size.Width * 0.15f, mid + beam, size.Width * 0.85f, mid - beam, cross);
        }
        canvas.Restore();
    }

    private static void DrawFire(SKCanvas canvas, SKSize size)
    {
        float r = size.Width / 2;
        using var glow = Brush.Radial(new Box(0, 0, size.Width, size.Height), [Palette.GoldTop, Palette.Orange, Palette.Red.Faded(0)]);
        canvas.DrawCircle(r, r, r, glow);
        canvas.FillPath(FormattableString.Invariant($"M{r} {r * 0.25f}C{r * 1.5f} {r * 0.8f} {r * 1.45f} {r * 1.55f} {r} {r * 1.6f}C{r * 0.55f} {r * 1.55f} {r * 0.5f} {r * 0.8f} {r} {r * 0.25f}Z"), Brush.Fill(Palette.GoldTop));
    }

    private static void DrawBurst(SKCanvas canvas, SKSize size, SKColor color)
    {
        float r = size.Width / 2;
        using var glow = Brush.Radial(new Box(0, 0, size.Width, size.Height), [SKColors.White, color, color.Faded(0)]);
        canvas.DrawCircle(r, r, r, glow);
        using var spark = Brush.Stroke(SKColors.White.Faded(0.8f), 5);
        spark.StrokeCap = SKStrokeCap.Round;
        for (int i = 0; i < 8; i++)
        {
            var (sin, cos) = MathF.SinCos(MathF.PI * i / 4);
            canvas.DrawLine(r + (cos * r * 0.45f), r + (sin * r * 0.45f), r + (cos * r * 0.95f), r + (sin * r * 0.95f), spark);
        }
    }
}
