/*
 * Builds the layers of the versus screen and sets them to any moment of the entrance. The
 * constructor adds ground, banners, columns, seams and flash and poses them at 0; after that the
 * owner's clock calls Pose with times from 0 to 1. Positions, scales and most alphas depend on the
 * time alone, so a clock that runs backwards plays the exit. The flash and the sparks also need
 * the previous time, kept in _time, to tell the direction. Banners and sides share their indices.
 */
namespace Zuvo.Screens;

/// <summary>
/// The layout and the entrance of the versus screen: the sides' banners slam together, a bolt strikes each seam, the "VS" lands in a
/// shower of sparks, and the players follow.
/// </summary>
internal sealed class VersusStage
{
    /// <summary>
    /// Tied to the timing in Pose: the fourth side has arrived at 0.3 + 0.08 * 3 + 0.4 = 0.94, but
    /// a fifth would need until 1.02, past the end of the run.
    /// </summary>
    public const int MostSides = 4;
    public const int MostPlayers = 4;
    public const float EnterSeconds = 1.1f;
    public const float LeaveSeconds = 0.45f;

    private const float Impact = 0.55f;

    private readonly Node _root;
    private readonly Node _ground;
    private readonly Node _flash;
    private readonly List<(Node Banner, Vector2 Home, Vector2 Offstage)> _banners = [];
    private readonly List<(Node Bolt, Node Badge, ParticleEmitter Sparks)> _seams = [];
    private readonly List<VersusSide> _sides = [];
    private float _time;

    /// <param name="teamFigures">Teams show a figure beside their rating, as single players do.</param>
    public VersusStage(Node parent, int sides, int players, bool teamFigures = false)
    {
        _root = parent.AddChild($"{sides}T{players}P");
        _ground = _root.AddShape(Stage.Canvas, new ShapeStyle(Palette.Night)).Node;
        for (int side = 0; side < sides; side++)
            AddBanner(side, sides);
        // This is a loop of its own because each banner reaches into the neighbouring columns: all
        // banners are added before the first block.
        for (int side = 0; side < sides; side++)
        {
            var column = Stage.Canvas.Column(side, sides, gap: 0);
            // Leaves room for half a badge and 16 more at each edge: among four sides, a column of
            // 480 gives 480 - 120 - 32 = 328.
            float width = Math.Min(column.Width - BadgeSize(sides) - 32, 600);
            var block = _root.AddChild($"Team{(char)('A' + side)}", column.Middle(width, Stage.Height));
            _sides.Add(new VersusSide(block, Palette.Side(side), players, withFigure: players == 1 || teamFigures));
        }
        for (int seam = 1; seam < sides; seam++)
            AddSeam(seam, sides);
        _flash = _root.AddShape(Stage.Canvas, new ShapeStyle(SKColors.White)).Node;
        Pose(0);
    }

    public IReadOnlyList<VersusSide> Sides => _sides;

    public static bool HasLayout(int sides, int players) => sides is >= 1 and <= MostSides && players is >= 1 and <= MostPlayers;

    /// <summary>Shows the entrance at a point from 0, where nothing is seen, to 1.</summary>
    public void Pose(float time)
    {
        _ground.Alpha = Keyframe.Sample([(0, 0), (0.3f, 1)], time);
        for (int i = 0; i < _banners.Count; i++)
        {
            var (banner, home, offstage) = _banners[i];
            banner.Position = home + (offstage * Keyframe.Sample([(0, 1), (0.32f, 0, Ease.Out)], time));

            // The players arrive one after the other, from where their banners came.
            float start = 0.3f + (0.08f * i), arrived = Keyframe.Sample([(start, 0), (start + 0.4f, 1, Ease.OutBack)], time);
            var block = _sides[i].Node;
            // OutBack carries the value past 1 before it settles, so the block swings slightly
            // beyond the banner's centre. Alpha has no such room and is clamped.
            block.Center = banner.Center + (offstage * 0.16f * (1 - arrived));
            block.Alpha = Math.Clamp(arrived, 0, 1);
        }
        foreach (var (bolt, badge, _) in _seams)
        {
            bolt.Alpha = Keyframe.Sample([(0.28f, 0), (0.33f, 1), (0.4f, 0.4f), (Impact, 1)], time);
            badge.Alpha = Keyframe.Sample([(0.38f, 0), (0.48f, 1)], time);
            badge.Scale = new Vector2(Keyframe.Sample([(0.38f, 3), (Impact, 0.88f, Ease.In), (0.8f, 1, Ease.OutBack)], time));
        }

        // The blow belongs to the way in only.
        bool entering = time > _time;
        _flash.Alpha = entering && time >= Impact ? Keyframe.Sample([(Impact, 0.35f), (0.75f, 0)], time) : 0;
        // Testing for the crossing, not for the exact time, gives one burst however the frames
        // fall, for example from 0.54 to 0.57. The seams share 120 sparks, 40 each for three; a
        // single side has no seam, so the division is never reached.
        if (entering && _time < Impact && time >= Impact)
            _seams.ForEach(seam => seam.Sparks.Burst(120 / _seams.Count));
        _time = time;
    }

    private static float BadgeSize(int sides) => sides switch { 2 => 340, 3 => 160, _ => 120 };

    private void AddBanner(int side, int sides)
    {
        // Widening by the slant makes neighbours meet on one leaning line: at the top, both edges
        // lie 56 to the right of the column's border, and at the bottom 56 to the left. The bolt's
        // box, 112 wide around the border, has that line as its diagonal.
        var column = Stage.Canvas.Column(side, sides, gap: 0);
        var banner = _root.AddPainting(
            column.Inset(-VersusArt.Slant, 0),
            (canvas, size) => VersusArt.DrawBanner(canvas, size, Palette.Side(side), first: side == 0, last: side == sides - 1),
            (typeof(VersusArt), side, sides)).Node;
        // Two banners come in from left and right by their own width. Other numbers alternate
        // between above and below, and the sideways 112 for one screen height matches the lean of
        // the seams, so the banners slide along them.
        var offstage = sides == 2
            ? new Vector2(banner.Size.X * (side == 0 ? -1 : 1), 0)
            : new Vector2(2 * VersusArt.Slant, -Stage.Height) * (side % 2 == 0 ? 1 : -1);
        _banners.Add((banner, banner.Position, offstage));
    }

    private void AddSeam(int seam, int sides)
    {
        var middle = new Vector2(Stage.Width * seam / (float)sides, Stage.Height / 2f);
        float size = BadgeSize(sides);
        var bolt = _root.AddPainting(Box.Around(middle, 2 * VersusArt.Slant, Stage.Height), VersusArt.DrawBolt, "VersusBolt", bleed: 48);
        var sparks = _root.AddChild("Sparks", Box.Around(middle, 40, 40)).Add(new ParticleEmitter
        {
            Shape = ParticleShape.Spark,
            Colors = [Palette.Gold, Palette.Text, Palette.Side(seam - 1), Palette.Side(seam)],
            Speed = (size * 2, size * 6),
            Drag = 2,
            Gravity = new Vector2(0, 500),
        });
        var badge = _root.AddPainting(Box.Around(middle, size, size), VersusArt.DrawBadge, "VersusBadge", bleed: size / 3).Named("VS");
        _seams.Add((bolt.Node, badge.Node, sparks));
    }
}
