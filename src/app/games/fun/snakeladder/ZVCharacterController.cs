namespace Zuvo.Games;

/// <summary>
/// One side's pawn. It walks a move square by square, comes back from the last square by the surplus, climbs a ladder or slides
/// down a snake it stops on, and tells the manager the squares still to go and when it has arrived.
/// </summary>
public sealed class ZVCharacterController : Component
{
    /// <summary>Squares walked a frame, as a share of a square.</summary>
    public const float Speed = 0.1f;

    public const float ClimbSpeed = 0.5f;

    public const float SlideSpeed = 2;

    private const float HopHeight = 14;

    private readonly List<int> _GridNumber = [];
    private ZVCheckerBoardPosition _board = null!;
    private ZVObjectsScratchpad _objects = null!;
    private Node _figure = null!;
    private Painting _picture = null!;
    private Vector2 _offset;
    private int _originalGrid;
    private bool _focused;
    private TaskHandle _walk = TaskHandle.Ended;

    /// <summary>The squares still to walk, and -1 once there.</summary>
    public event Action<int>? Moving;

    public event Action? Arrived;

    public int Slot { get; private set; }

    public SKColor Color { get; private set; }

    /// <summary>The square the pawn stands on, or is walking to, after any snake or ladder.</summary>
    public int CurrentGrid => _GridNumber.Count > 0 ? _GridNumber[^1] : 0;

    /// <summary>The pawn's last move aimed exactly at the last square.</summary>
    public bool Winner => _originalGrid == _board.Length - 1;

    /// <summary>The pawn is on its way. It has stopped by the time it reports its arrival, while its walk still runs that last step.</summary>
    public bool IsMoving { get; private set; }

    public static ZVCharacterController AddTo(Node parent, int slot, ZVCheckerBoardPosition board, ZVObjectsScratchpad objects, Vector2 offset)
    {
        var node = parent.AddChild($"Pawn{slot + 1}", new Box(0, 0, 64, 80));
        var figure = node.AddChild("Figure");
        var color = Palette.Side(slot);
        var pawn = node.Add(new ZVCharacterController { Slot = slot, Color = color, _board = board, _objects = objects, _offset = offset, _figure = figure });
        pawn._picture = figure.AddPainting(figure.LocalBox, pawn.Paint, pawn.PictureKey, bleed: 12);
        return pawn;
    }

    /// <summary>Stands the pawn on square 0 with nothing walked.</summary>
    public void Init() => Follow([0]);

    /// <summary>Stands the pawn at once at the end of the squares it has stood on, the last one first aimed at.</summary>
    public void Follow(IEnumerable<int> squares, int? target = null)
    {
        _GridNumber.Clear();
        _GridNumber.AddRange(squares);
        _originalGrid = target ?? CurrentGrid;
        setLocation();
    }

    /// <summary>Walks from the current square by a move aimed at <paramref name="num"/>.</summary>
    public void newPosition(int num)
    {
        int from = CurrentGrid;
        _originalGrid = num;
        int stop = _board.Corrected(num);
        _GridNumber.Add(_objects.GetSnakeLadder(stop)?.End ?? stop);
        _walk.Kill();
        IsMoving = true;
        _walk = StartTask(StartAnimation(from, num, stop));
    }

    /// <summary>Jumps to the end of the walk at once, as the skip key asks. No arrival is reported.</summary>
    public void setLocation()
    {
        StopAnimation();
        Node.Center = FootAt(CurrentGrid);
        Moving?.Invoke(-1);
    }

    public void StopAnimation()
    {
        _walk.Kill();
        IsMoving = false;
        _figure.Position = Vector2.Zero;
        _figure.Rotation = 0;
    }

    /// <summary>Lights the pawn at the board and dims the others.</summary>
    public void SetFocus(bool focused)
    {
        _focused = focused;
        _picture.Key = PictureKey;
        Node.Alpha = focused ? 1 : 0.8f;
    }

    private IEnumerator<Wait> StartAnimation(int from, int target, int stop)
    {
        int last = _board.Length - 1;
        for (int next = from + 1; next <= Math.Min(target, last); next++)
        {
            Moving?.Invoke(target - next);
            foreach (var wait in Hop(FootAt(next)))
                yield return wait;
        }
        for (int next = last - 1; target > last && next >= stop; next--)
        {
            Moving?.Invoke(next - stop);
            foreach (var wait in Hop(FootAt(next)))
                yield return wait;
        }
        if (_objects.GetSnakeLadder(stop) is { } link)
        {
            SnakeLadderSounds.Play(Node, SnakeLadderSounds.SnakeLadder, link.IsClimb ? 0 : 1);
            yield return Wait.Seconds(0.1);
            float factor = link.IsClimb ? ClimbSpeed : SlideSpeed;
            foreach (var point in link.MovePath.Skip(1))
            {
                foreach (var wait in Step(point + _offset, factor))
                    yield return wait;
            }
        }
        Node.Center = FootAt(CurrentGrid);
        IsMoving = false;
        Moving?.Invoke(-1);
        Arrived?.Invoke();
    }

    /// <summary>One square along the board, with a little jump and a tick as the pawn lands.</summary>
    private IEnumerable<Wait> Hop(Vector2 square)
    {
        float distance = Vector2.Distance(Node.Center, square);
        foreach (var wait in Step(square, 1))
        {
            float left = Vector2.Distance(Node.Center, square);
            _figure.Position = new Vector2(0, -HopHeight * MathF.Sin(MathF.PI * (1 - (left / Math.Max(distance, 1)))));
            yield return wait;
        }
        _figure.Position = Vector2.Zero;
        SnakeLadderSounds.Play(Node, SnakeLadderSounds.Step);
    }

    /// <summary>
    /// Moves toward a point a frame at a time. A step that would carry the pawn past the point ends on it, so every walk ends,
    /// whatever the speed.
    /// </summary>
    private IEnumerable<Wait> Step(Vector2 target, float factor)
    {
        float step = Speed * factor * _board.Space;
        while (true)
        {
            var towards = target - Node.Center;
            if (towards.Length() <= step)
            {
                Node.Center = target;
                yield break;
            }
            Node.Center += Vector2.Normalize(towards) * step;
            yield return Wait.NextFrame;
        }
    }

    private object PictureKey => (nameof(SnakeLadderArt.DrawPawn), Color, _focused);

    private void Paint(SKCanvas canvas, SKSize size) => SnakeLadderArt.DrawPawn(canvas, size, Color, _focused);

    private Vector2 FootAt(int square) => _board.GetTargetPosition(square) + _offset;
}
