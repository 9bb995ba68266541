namespace Zuvo.Games;

/// <summary>
/// A dartboard on which a player chooses a practice target: a treble, a double or the bull. Keys move the choice round the board
/// and between rings, a touch or a dart on the board chooses where it landed at once, and select hands the choice to
/// <see cref="callback"/>. The derived
/// pickers paint the board their own way through the virtual operations.
/// </summary>
public class ZVTargetSelectTool : AssetOwner
{
    public const string InitTag = "TargetSelectInit";

    /// <summary>Seconds after <see cref="Show"/> before input is taken, so that a select meant for the screen before is not.</summary>
    public const float InputDelay = 2;

    private static readonly int[] Positions = [20, 1, 18, 4, 13, 6, 10, 15, 2, 17, 3, 19, 7, 16, 8, 11, 14, 9, 12, 5];
    private static readonly HashSet<int> GroupOne = [1, 4, 5, 6, 9, 11, 15, 16, 17, 19];

    private readonly Dartboard _board;
    private readonly Painting _paint;
    private readonly Painting _pulse;
    private readonly List<HitArea> _buttons = [];
    private bool _listening;
    private TaskHandle _init = TaskHandle.Ended;

    public ZVTargetSelectTool(Dartboard board, PXDrawPoint? drawTool, Label? targetLabel)
    {
        _board = board;
        _drawTool = drawTool;
        _targetLable = targetLabel;
        Bull = new ZVTarget(DartInfo.Bull, Repaint);
        _dartTargets = [.. Positions.Select(number => new ZVTarget(number, Repaint))];

        // Just above the board's own picture, so that plotted darts stay on top.
        _paint = board.Node.AddPainting(board.Node.LocalBox, (canvas, size) => PaintLooks(canvas, size, Snapshot()));
        _pulse = board.Node.AddPainting(board.Node.LocalBox, (canvas, size) => PaintPulse(canvas, size, PulsingBeds()));
        (_paint.Node.SiblingIndex, _pulse.Node.SiblingIndex) = (1, 2);
        Repaint();
    }

    /// <summary>Receives the confirmed title, score and multiplier; the bull is 25 with multiplier 1.</summary>
    public Action<string, int, int>? callback { get; set; }

    public ZVTarget Bull { get; }

    protected ZVTarget[] _dartTargets { get; }

    protected PXDrawPoint? _drawTool { get; }

    protected Label? _targetLable { get; }

    /// <summary>Board position, clockwise from the 20 at the top, to segment number.</summary>
    public Dictionary<int, int> PointMap { get; } = [];

    /// <summary>Ring index to ring code: the bull, the treble and the double.</summary>
    protected Dictionary<int, string> _TDBMap { get; } = [];

    /// <summary>Segment number to colour group, 1 or 2; the groups take turns round the board.</summary>
    protected Dictionary<int, int> _pointColor { get; } = [];

    public PXDrawPoint? DrawTool => _drawTool;

    /// <summary>The label under the board that names the choice.</summary>
    public Label? TargetLabel => _targetLable;

    public bool Active { get; set; } = true;

    /// <summary>The board position of the choice.</summary>
    public int currentTarget => _currentPointIndex;

    public string currentTargetName => GetTargetTitle();

    protected ZVTarget? _current { get; set; }

    protected int _currentPointIndex { get; set; }

    protected int _currentTDBIndex { get; set; } = 2;

    protected int _targetScore { get; set; } = 20;

    protected int _lastTargetScore { get; set; } = 20;

    protected string _TDB { get; set; } = "D";

    protected string _lastTDB { get; set; } = "D";

    /// <summary>Adds a picker on the plotter's board, with the title of the choice beneath it.</summary>
    public static T AddTo<T>(Node parent, Box box, Func<Dartboard, PXDrawPoint, Label, T> make) where T : ZVTargetSelectTool
    {
        var node = parent.AddChild(typeof(T).Name, box);
        var plotter = PXDrawPoint.AddTo(node, new Box(0, 0, box.Width, box.Width));
        var label = node.AddLabel(new Box(0, box.Width + Metrics.Gap, box.Width, 64), "", Styles.Heading.Centered());
        return node.Add(make(plotter.Board, plotter, label));
    }

    public static ZVTargetSelectTool AddTo(Node parent, Box box) => AddTo(parent, box, static (board, plotter, label) => new ZVTargetSelectTool(board, plotter, label));

    /// <summary>Builds the maps, highlights the choice a frame later, and takes input after <see cref="InputDelay"/>.</summary>
    public void Show()
    {
        InitTargetMap();
        _init.Kill();
        _init = StartTask(Init(), InitTag);
    }

    /// <summary>Builds the maps only: a board that marks targets but takes no input.</summary>
    public void InitData() => InitTargetMap();

    public void setCallback(Action<string, int, int> callback) => this.callback = callback;

    public ZVTarget GetTarget(int position) => _dartTargets[position];

    public string GetTargetTitle() => _TDB == "B" ? "Bull" : $"{_TDB}{_targetScore}";

    public int GetMultiply() => _TDB switch { "T" => 3, "D" => 2, _ => 1 };

    /// <summary>Writes a title into the label, where a board replaces the one on which the choice was made.</summary>
    public void SteelTipSendSoftTipTarget(string title) => _targetLable?.Say(title);

    /// <summary>Chooses a ring and a position at once, as a touch on the board does. It is not held back by <see cref="Active"/>.</summary>
    public void SetTargetDirectly(int ringIndex, int position)
    {
        Remember();
        _currentTDBIndex = ringIndex;
        _TDB = _TDBMap.GetValueOrDefault(ringIndex, "D");
        _targetScore = PointMap.GetValueOrDefault(position, 20);
        if (_current is { } current)
        {
            resetTarget(current, GroupOf(_lastTargetScore));
            StopRingTint(current, _lastTDB);
        }
        _currentPointIndex = position;
        _current = _dartTargets[position];
        setTarget(_current, GroupOf(_targetScore));
        DoRingTint(_current);
        Moved();
    }

    protected virtual void RegisterEvent()
    {
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_SELECT, OnButtonConfirm, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_UP, OnButtonUp, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_DOWN, OnButtonDown, this);
        RegisterPositionKeys();
        RegisterTouchButtonEvent();
    }

    protected void RegisterPositionKeys()
    {
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_RIGHT, OnButtonRight, this);
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_LEFT, OnButtonLeft, this);
    }

    /// <summary>
    /// Makes every area of the board touchable, each choosing what it stands for (<see cref="ChooseBed"/>), and lets a dart that the
    /// board reports choose the same way, so that the target can be chosen by pointer or by a throw as well as by keys.
    /// </summary>
    protected void RegisterTouchButtonEvent()
    {
        _listening = true;
        ZVEventManager.RegisterEvent<PXDartEventArgs>(EGameEvent.DART_INFORMATION, OnDart, this);
        if (_buttons.Count > 0)
            return;
        foreach (var bed in BoardGeometry.Beds.Where(bed => bed.Ring != BoardRing.Outside))
        {
            _buttons.Add(_board.AddBedArea(bed, () =>
            {
                if (_listening)
                    ChooseBed(bed);
            }));
        }
    }

    protected void UnregisterTouchButtonEvent() => _listening = false;

    /// <summary>
    /// A treble or a double chooses itself and either bull the bull; a single chooses its number in the ring chosen so far, or in
    /// the double when the bull was chosen.
    /// </summary>
    protected virtual void ChooseBed(BoardBed bed)
    {
        if (bed.Number == DartInfo.Bull)
        {
            SetTargetDirectly(0, 0);
            return;
        }
        if (!bed.IsSlice)
            return;
        int ring = bed.Ring switch
        {
            BoardRing.Triple => 1,
            BoardRing.Double => 2,
            _ => _currentTDBIndex == 0 ? 2 : _currentTDBIndex,
        };
        SetTargetDirectly(ring, PositionOf(bed.Number));
    }

    /// <summary>Fills the group of every number.</summary>
    protected virtual void InitImage() { }

    /// <summary>Called on select before the callback; the base empties the label.</summary>
    protected virtual void ButtonConfirm() => _targetLable?.Say("");

    /// <summary>A number as it looks when not chosen.</summary>
    protected virtual void resetTarget(ZVTarget target, int group)
    {
        target.SetColor(ZVTarget.TargetArea.Double, AreaLook.Plain);
        target.SetColor(ZVTarget.TargetArea.Triple, AreaLook.Plain);
        target.SetColor(ZVTarget.TargetArea.InSingle, AreaLook.Plain);
        target.SetColor(ZVTarget.TargetArea.OutSingle, AreaLook.Plain);
    }

    /// <summary>The chosen number: its chosen ring lit and its single areas lighter.</summary>
    protected virtual void setTarget(ZVTarget target, int group)
    {
        if (_TDB is "T" or "D")
        {
            target.SetColor(ZVTarget.TargetArea.Triple, _TDB == "T" ? AreaLook.Lit : AreaLook.Plain);
            target.SetColor(ZVTarget.TargetArea.Double, _TDB == "D" ? AreaLook.Lit : AreaLook.Plain);
        }
        target.SetColor(ZVTarget.TargetArea.InSingle, AreaLook.Bright);
        target.SetColor(ZVTarget.TargetArea.OutSingle, AreaLook.Bright);
    }

    protected virtual void resetAllTargetColor()
    {
        Bull.StopTween(ZVTarget.TargetArea.Bull);
        foreach (var (position, target) in _dartTargets.Index())
        {
            resetTarget(target, GroupOf(PointMap.GetValueOrDefault(position, target.Number)));
            target.StopTween(ZVTarget.TargetArea.Triple);
            target.StopTween(ZVTarget.TargetArea.Double);
            target.StopTween(ZVTarget.TargetArea.Bull);
        }
    }

    protected virtual void DoRingTint(ZVTarget target) => target.StartTween(RingArea(_TDB));

    protected virtual void StopRingTint(ZVTarget target, string ring) => target.StopTween(RingArea(ring));

    protected int GroupOf(int number) => _pointColor.GetValueOrDefault(number, 2);

    /// <summary>The board position of a segment number.</summary>
    protected static int PositionOf(int number) => Array.IndexOf(Positions, number);

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    protected override void OnUpdate()
    {
        if (!_pulse.Node.Active)
            return;
        float wave = MathF.Cos((float)Time.Now * MathF.Tau);
        _pulse.Color = SKColors.White.WithAlpha((byte)(255 * (0.55f + (0.45f * wave))));
    }

    private static ZVTarget.TargetArea RingArea(string ring) => ring switch
    {
        "T" => ZVTarget.TargetArea.Triple,
        "D" => ZVTarget.TargetArea.Double,
        _ => ZVTarget.TargetArea.Bull,
    };

    /// <summary>Darkens, dims or lightens areas over the board; the lit ones glow in the light colour.</summary>
    private static void PaintLooks(SKCanvas canvas, SKSize size, (BoardBed Bed, AreaLook Look)[] looks)
    {
        canvas.SaveFitted(size, 2 * BoardGeometry.Radius, 2 * BoardGeometry.Radius);
        using var fill = Brush.Fill(SKColors.Black);
        foreach (var (bed, look) in looks)
        {
            if (look is AreaLook.Plain or AreaLook.Lit)
                continue;
            fill.Color = look switch
            {
                AreaLook.Bright => SKColors.White.Faded(0.22f),
                AreaLook.Dark => Palette.BoardRim.Faded(0.88f),
                _ => Palette.BoardRim.Faded(0.62f),
            };
            using var outline = BoardGeometry.OutlineOf(bed);
            canvas.DrawPath(outline, fill);
        }
        canvas.Restore();
        BoardArt.DrawLit(canvas, size, looks.Where(entry => entry.Look == AreaLook.Lit).Select(entry => entry.Bed), Palette.Gold);
    }

    private static void PaintPulse(SKCanvas canvas, SKSize size, BoardBed[] beds) => BoardArt.DrawLit(canvas, size, beds, Palette.GoldTop);

    private IEnumerator<Wait> Init()
    {
        yield return Wait.NextFrame;
        resetAllTargetColor();
        SetNextTarget();
        SetCurrentTarget();
        yield return Wait.Seconds(InputDelay);
        RegisterEvent();
    }

    private void InitTargetMap()
    {
        InitImage();
        foreach (int number in Enumerable.Range(1, 20))
            _pointColor[number] = GroupOne.Contains(number) ? 1 : 2;
        foreach (var (position, number) in Positions.Index())
            PointMap[position] = number;
        (_TDBMap[0], _TDBMap[1], _TDBMap[2]) = ("B", "T", "D");
    }

    /// <summary>A dart in the board while the choice is open chooses where it landed; one off the board changes nothing.</summary>
    private void OnDart(PXDartEventArgs dart)
    {
        if (!Active || !_listening || dart.Score is < 1 or > 20 and not DartInfo.Bull)
            return;
        var ring = dart.Score == DartInfo.Bull ? BoardRing.OuterBull : dart.Multiply switch
        {
            3 => BoardRing.Triple,
            2 => BoardRing.Double,
            _ => BoardRing.OuterSingle,
        };
        ChooseBed(new BoardBed(dart.Score, ring));
    }

    private void OnButtonUp() => MoveRing(1);

    private void OnButtonDown() => MoveRing(-1);

    private void OnButtonRight() => MovePosition(1);

    private void OnButtonLeft() => MovePosition(-1);

    private void MoveRing(int step)
    {
        if (!Active)
            return;
        Remember();
        _currentTDBIndex = (_currentTDBIndex + step + 3) % 3;
        _TDB = _TDBMap.GetValueOrDefault(_currentTDBIndex, "D");
        SetCurrentTarget();
        Moved();
    }

    private void MovePosition(int step)
    {
        if (!Active)
            return;
        Remember();
        _currentPointIndex = (_currentPointIndex + step + Positions.Length) % Positions.Length;
        _targetScore = PointMap.GetValueOrDefault(_currentPointIndex, 20);
        SetNextTarget();
        Moved();
    }

    private void Remember() => (_lastTDB, _lastTargetScore) = (_TDB, _targetScore);

    private void Moved()
    {
        ZVSoundService.PlayOnHoverSound();
        _targetLable?.Say(PracticeFigures.TargetCaption(GetTargetTitle()));
    }

    /// <summary>Gives the number chosen before its plain look, and lights the one at the choice.</summary>
    private void SetNextTarget()
    {
        if (_current is { } current)
        {
            resetTarget(current, GroupOf(_lastTargetScore));
            StopRingTint(current, _lastTDB);
        }
        _current = _dartTargets[_currentPointIndex];
        setTarget(_current, GroupOf(_targetScore));
        DoRingTint(_current);
    }

    private void SetCurrentTarget()
    {
        _current ??= _dartTargets[_currentPointIndex];
        resetTarget(_current, GroupOf(_lastTargetScore));
        StopRingTint(_current, _lastTDB);
        setTarget(_current, GroupOf(_targetScore));
        DoRingTint(_current);
    }

    protected void OnButtonConfirm()
    {
        if (!Active)
            return;
        ButtonConfirm();
        callback?.Invoke(GetTargetTitle(), _TDB == "B" ? DartInfo.Bull : _targetScore, GetMultiply());
        ZVEventManager.UnregisterEvent(this);
        UnregisterTouchButtonEvent();
    }

    private (BoardBed Bed, AreaLook Look)[] Snapshot() => [.. _dartTargets.Append(Bull).SelectMany(target => target.Beds)];

    private BoardBed[] PulsingBeds() => [.. _dartTargets.Append(Bull).SelectMany(target => target.Pulsing).Distinct()];

    /// <summary>The paintings' keys are what they show, so an unchanged board is not painted again.</summary>
    private void Repaint()
    {
        if (_paint is null || _pulse is null)
            return;
        _paint.Key = (typeof(ZVTargetSelectTool), string.Join(',', Snapshot().Where(entry => entry.Look != AreaLook.Plain)));
        var pulsing = PulsingBeds();
        _pulse.Key = (typeof(ZVTargetSelectTool), "pulse", string.Join(',', pulsing));
        _pulse.Node.Active = pulsing.Length > 0;
    }
}
