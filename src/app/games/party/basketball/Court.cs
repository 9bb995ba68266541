/*
 * Builds the basketball scene and moves it, while the caller decides what happens in it.
 * Court.AddTo lays out the stands, backboard, ball and net once; after that Ball and Crowd are
 * commanded separately, so a shot takes one call to each. A ball command plays an animator clip by
 * name, and those clips are made in advance from the hoop and the resting place. The flights carry
 * timed events naming methods of the sound component on the ball's node, so sounds keep time with
 * the flight without help from the caller. The crowd has no clips: its commands set a countdown,
 * from which OnUpdate works out how far to shift the fans.
 */
namespace Zuvo.Games;

/// <summary>The basketball court: a crowd on the stands, the hoop on its backboard, and the ball.</summary>
public sealed class Court
{
    private Court(Ball ball, Crowd crowd) => (Ball, Crowd) = (ball, crowd);

    public Ball Ball { get; }

    public Crowd Crowd { get; }

    /// <param name="mute">Whether the ball's flight is silent, as on a rule page.</param>
    public static Court AddTo(Node parent, Box box, bool mute)
    {
        var node = parent.AddChild(nameof(Court), box);
        var crowd = Crowd.AddTo(node, new Box(0, 0, box.Width, box.Height * 0.55f));
        var hoop = new Vector2(box.Width / 2, box.Height * 0.38f);
        // Sizes are drawn up for a court 620 high: at that height scale is 1, the hoop lies at
        // 235.6 and the ball is 110 across.
        float scale = box.Height / 620;
        // At scale 1 this box runs from 210 above the hoop to 30 below it. The board fills the
        // upper 80%, 192 of 240, and so ends 18 above the hoop point.
        node.AddPainting(Box.Around(hoop - new Vector2(0, 90 * scale), 340 * scale, 240 * scale), DrawBackboard, "Backboard");
        var ball = Ball.AddTo(node, hoop, scale, box);
        // It has to sit on the ball's own node, beside the animator whose clips call its methods
        // by name.
        ball.Node.Add(new ZVBeerBasketballSoundEvent { Mute = mute });
        // The net follows the ball among the children, so that a dropping ball passes behind its
        // cords.
        node.AddPainting(Box.Around(hoop + new Vector2(0, 20 * scale), 200 * scale, 120 * scale), DrawNet, "Net");
        return new Court(ball, crowd);
    }

    private static void DrawBackboard(SKCanvas canvas, SKSize size)
    {
        using var board = Brush.Fill(SKColors.White.Faded(0.9f));
        canvas.DrawRoundRect(0, 0, size.Width, size.Height * 0.8f, 12, 12, board);
        using var square = Brush.Stroke(Palette.Red, 8);
        canvas.DrawRect(size.Width * 0.32f, size.Height * 0.32f, size.Width * 0.36f, size.Height * 0.34f, square);
    }

    private static void DrawNet(SKCanvas canvas, SKSize size)
    {
        using var rim = Brush.Stroke(Palette.Orange, 10);
        canvas.DrawOval(size.Width / 2, 10, size.Width * 0.42f, 8, rim);
        using var net = Brush.Stroke(SKColors.White.Faded(0.8f), 3);
        // Seven strands hang from the rim and draw together. At a width of 200 their tops run from
        // 16 to 184, the ends of the rim's oval, and their lower ends from 50 to 150.
        for (int i = 0; i <= 6; i++)
        {
            float top = (size.Width * 0.08f) + (i * size.Width * 0.84f / 6);
            float bottom = (size.Width * 0.25f) + (i * size.Width * 0.5f / 6);
            canvas.DrawLine(top, 14, bottom, size.Height - 6, net);
        }
        canvas.DrawLine(size.Width * 0.16f, size.Height * 0.5f, size.Width * 0.84f, size.Height * 0.5f, net);
    }
}

/// <summary>
/// The ball: it shows up below the hoop, flies in and drops through, or bounces off the rim to a side of the board. Each of these
/// is a state of its animator, with a clip made for the court's size.
/// </summary>
public sealed class Ball : Component
{
    private Animator _animator = null!;

    public string State => _animator.State;

    /// <summary>The state's clip has played to its end.</summary>
    public bool IsFinished => _animator.NormalizedTime >= 1;

    public static Ball AddTo(Node parent, Vector2 hoop, float scale, Box area)
    {
        float side = 110 * scale;
        var node = parent.AddPainting(Box.Around(Vector2.Zero, side, side), DrawBall, "Ball").Node;
        // The ball rests centred below the hoop with its lower edge on the court's bottom: in a
        // court 620 high, its centre is at 565.
        var rest = new Vector2(hoop.X, area.Height - (side / 2));
        var ball = node.Add(new Ball { _animator = node.Add(new Animator { Controller = Clips(hoop, rest, node.Size / 2) }) });
        // Starts in the invisible state, so no ball is seen until ShowUp or a shot is asked for.
        ball.Wait();
        return ball;
    }

    public void Wait() => _animator.Play("wait");

    public void ShowUp() => _animator.Play("show_up");

    /// <summary>Into the hoop along one of three arcs, then down through the net.</summary>
    public void GoIn(int clip) => _animator.Play($"ball_in_clip{clip}");

    /// <summary>Off the rim towards a quarter of the board: top, bottom, left or right, the outer side farther.</summary>
    public void GoOut(int area, bool inner) => _animator.Play($"ball_out_clip{area}_{(inner ? "inner" : "outer")}");

    private static AnimatorController Clips(Vector2 hoop, Vector2 rest, Vector2 half)
    {
        List<AnimationClip> clips =
        [
            new AnimationClip("wait", 0.05f).Alpha("", (0, 0)),
            Flight(new AnimationClip("show_up", 0.3f), half, (0, rest)).Alpha("", (0, 0), (0.3f, 1)).Scale("", (0, 1.2f), (0.25f, 1, Ease.OutBack)),
        ];
        for (int clip = 1; clip <= 3; clip++)
        {
            // Half the swing offsets the top of the arc, so clip 2 peaks 80 left of the hoop and
            // clip 3 80 right, both 160 above it.
            float swing = clip switch { 1 => 0, 2 => -160, _ => 160 };
            var top = hoop + new Vector2(swing / 2, -160);
            // The ball reaches the hoop at 0.8 s and is 140 below it at 1.15 s, then fades out by
            // 1.45 s. The lone scale key holds it at full size even if show_up was cut short while
            // the ball was still enlarged.
            var flight = Flight(new AnimationClip($"ball_in_clip{clip}", 1.45f), half,
                    (0, rest), (0.5f, top), (0.8f, hoop), (1.15f, hoop + new Vector2(0, 140)))
                .Alpha("", (0, 1), (1.15f, 1), (1.45f, 0)).Scale("", (0, 1));
            // A bull drops clean through; the others touch the board or the rim on their way in, and the crowd roars louder for three.
            if (clip != 1)
                flight.Event(0.5f, clip == 2 ? nameof(ZVBeerBasketballSoundEvent.PlayHitBoardSound) : nameof(ZVBeerBasketballSoundEvent.PlayHitHoopSound));
            // The cheer follows the clip, not the points: clip 2 raises the second cheer, clips 1
            // and 3 the third.
            clips.Add(flight.Event(0.85f, nameof(ZVBeerBasketballSoundEvent.PlayNetSwishSound))
                .Event(0.95f, clip == 2 ? nameof(ZVBeerBasketballSoundEvent.PlayCheerSound2) : nameof(ZVBeerBasketballSoundEvent.PlayCheerSound3)));
        }
        for (int area = 0; area < 4; area++)
        {
            foreach (bool inner in (bool[])[true, false])
            {
                // How far the ball flies from the hoop. Upwards it is cut to 0.6, giving 156 or
                // 252, and downwards to 0.7, giving 182 or 294; sideways it is used whole, with a
                // drop of 60.
                float reach = inner ? 260 : 420;
                var away = area switch
                {
                    0 => new Vector2(0, -reach * 0.6f),
                    1 => new Vector2(0, reach * 0.7f),
                    2 => new Vector2(-reach, 60),
                    _ => new Vector2(reach, 60),
                };
                clips.Add(Flight(new AnimationClip($"ball_out_clip{area}_{(inner ? "inner" : "outer")}", 1.5f), half,
                        (0, rest), (0.5f, hoop + new Vector2(0, -30)), (1.1f, hoop + away))
                    .Alpha("", (0, 1), (1.1f, 1), (1.5f, 0)).Scale("", (0, 1))
                    .Event(0.5f, inner ? nameof(ZVBeerBasketballSoundEvent.PlayHitHoopSound) : nameof(ZVBeerBasketballSoundEvent.PlayHitBoardSound))
                    .Event(0.9f, nameof(ZVBeerBasketballSoundEvent.PlayAwwwSound)));
            }
        }
        return new AnimatorController([.. clips]);
    }

    // The ball's centre passes through the points, easing out of each leg.
    private static AnimationClip Flight(AnimationClip clip, Vector2 half, params (float Time, Vector2 At)[] path)
    {
        // Positions are of the node's corner, so half the ball's size is taken off each point. X
        // and Y share the same times and stay in step, and the first key has no easing because no
        // leg leads to it. A path of one point, as in show_up, holds the ball still.
        Keyframe[] Keys(Func<Vector2, float> axis) => [.. path.Select((point, i) => new Keyframe(point.Time, axis(point.At - half), i == 0 ? null : Ease.Out))];
        return clip.X("", Keys(at => at.X)).Y("", Keys(at => at.Y));
    }

    private static void DrawBall(SKCanvas canvas, SKSize size)
    {
        float r = size.Width / 2;
        using var fill = Brush.Radial(Box.Around(new Vector2(r * 0.7f, r * 0.7f), size.Width * 1.3f, size.Height * 1.3f), [Palette.Orange.Mixed(SKColors.White, 0.3f), Palette.Orange.Mixed(SKColors.Black, 0.3f)]);
        canvas.DrawCircle(r, r, r, fill);
        // The seam is a fourteenth of the radius wide but at least 2, so it still shows on a small
        // ball.
        using var seam = Brush.Stroke(new SKColor(0xFF3A1E10), Math.Max(2, r / 14));
        canvas.DrawLine(0, r, size.Width, r, seam);
        canvas.DrawLine(r, 0, r, size.Height, seam);
        canvas.DrawArc(new SKRect(-r * 0.6f, r * 0.2f, r * 0.9f, size.Height - (r * 0.2f)), -70, 140, false, seam);
        canvas.DrawArc(new SKRect(r * 1.1f, r * 0.2f, size.Width + (r * 0.6f), size.Height - (r * 0.2f)), 110, 140, false, seam);
    }
}

/// <summary>Hears the sound events of the ball's clips: the board, the rim, the net and the crowd. A muted one plays nothing.</summary>
public sealed class ZVBeerBasketballSoundEvent : PartySoundEvent
{
    /// <summary>
    /// Keys are the method names that the clips raise. The false in each entry means the sound does
    /// not pause the music.
    /// </summary>
    private static readonly Dictionary<string, (string, bool)> Events = new()
    {
        [nameof(PlayHitBoardSound)] = ("basketball_hit_board", false),
        [nameof(PlayHitHoopSound)] = ("basketball_hit_hoop", false),
        [nameof(PlayNetSwishSound)] = ("basketball_net_swish", false),
        [nameof(PlayAwwwSound)] = ("basketball_awww", false),
        [nameof(PlayCheerSound2)] = ("basketball_cheer2", false),
        [nameof(PlayCheerSound3)] = ("basketball_cheer3", false),
    };

    protected override IReadOnlyDictionary<string, (string Sound, bool PausesMusic)> Sounds => Events;

    /// <summary>
    /// The sound names in these methods repeat those in Events, so a rename has to be made in both.
    /// </summary>
    public void PlayHitBoardSound() => Play("basketball_hit_board");

    public void PlayHitHoopSound() => Play("basketball_hit_hoop");

    public void PlayNetSwishSound() => Play("basketball_net_swish");

    public void PlayAwwwSound() => Play("basketball_awww");

    public void PlayCheerSound2() => Play("basketball_cheer2");

    public void PlayCheerSound3() => Play("basketball_cheer3");
}

/// <summary>The crowd on the stands: still at rest, jumping for a basket, slumping at a miss.</summary>
public sealed class Crowd : Component
{
    /// <summary>
    /// Home is where the fan was first placed. Movement is measured from it afresh at each update,
    /// so shifts never add up.
    /// </summary>
    private readonly List<(Node Head, Vector2 Home)> _fans = [];
    private float _age;
    /// <summary>
    /// Seconds left of the present cheer or slump; at 0 the fans just sway.
    /// </summary>
    private float _cheer;
    private bool _slump;

    public string State { get; private set; } = "idle";

    public static Crowd AddTo(Node parent, Box box)
    {
        var node = parent.AddChild(nameof(Crowd), box);
        var crowd = node.Add(new Crowd());
        // A fixed seed, so the stands get the same colours whenever they are built.
        var random = new Random(11);
        for (int row = 0; row < 3; row++)
        {
            // Each row starts 40 farther right than the one above, at 30, 70 and 110, so the fans
            // do not stand in straight columns.
            for (float x = 30 + (row * 40); x < box.Width - 40; x += 90)
            {
                var color = Palette.Side(random.Next(4)).Mixed(Palette.Night, 0.45f + (row * 0.15f));
                var at = new Vector2(x, box.Height * (0.35f + (row * 0.22f)));
                var head = node.AddPainting(Box.Around(at, 70, 90), (canvas, size) => DrawFan(canvas, size, color), ("Fan", row, color)).Node;
                crowd._fans.Add((head, head.Position));
            }
        }
        return crowd;
    }

    public void Idle() => (State, _cheer, _slump) = ("idle", 0, false);

    /// <summary>
    /// The clip number only goes into State; the jumping is the same for each. State keeps its
    /// value after the 2.2 seconds run out, until another command changes it.
    /// </summary>
    public void Yell(int clip) => (State, _cheer, _slump) = ($"yell_{clip}", 2.2f, false);

    public void Fail() => (State, _cheer, _slump) = ("fail", 1.5f, true);

    protected override void OnUpdate()
    {
        _age += Time.Delta;
        _cheer = Math.Max(0, _cheer - Time.Delta);
        foreach (var (index, (head, home)) in _fans.Index())
        {
            // Y grows downwards, so a negative lift is a jump, of up to 26. A slump holds 14 down
            // while at least a second is left, then eases back: with 0.5 left it is 7. The index
            // shifts each fan's phase, so they do not move as one.
            float lift = _cheer <= 0 ? MathF.Sin((_age * 1.5f) + index) * 2
                : _slump ? 14 * Math.Min(1, _cheer)
                : -MathF.Abs(MathF.Sin((_age * 9) + (index * 0.7f))) * 26;
            head.Position = home + new Vector2(0, lift);
        }
    }

    private static void DrawFan(SKCanvas canvas, SKSize size, SKColor color)
    {
        using var body = Brush.Fill(color);
        canvas.DrawCircle(size.Width / 2, size.Height * 0.3f, size.Width * 0.26f, body);
        canvas.DrawRoundRect(size.Width * 0.12f, size.Height * 0.55f, size.Width * 0.76f, size.Height * 0.5f, 20, 20, body);
    }
}
