namespace Zuvo.Games;

/// <summary>The rabbit game's sounds, by catalogue address.</summary>
public static class RabbitSounds
{
    public const string BoxMove = PartySounds.Folder + "rabbit_box_move.mp3";
    public const string BoxFall = PartySounds.Folder + "rabbit_box_fall.mp3";
    public const string BoxOpen = PartySounds.Folder + "rabbit_box_open.mp3";
    public const string CloudHit = PartySounds.Folder + "rabbit_cloud_hit.mp3";
    public const string Awww = PartySounds.Folder + "rabbit_awww.mp3";
    public const string Jump = PartySounds.Folder + "rabbit_jump.mp3";
    public const string Bomb = PartySounds.Folder + "rabbit_bomb_explosion.mp3";
}

/// <summary>
/// The rabbit game's table: three boxes on their places, the rabbit in one of them, and under each place the part of the board
/// that stands for it. The game and its demonstration both shuffle through it.
/// </summary>
public sealed class RabbitStage
{
    public const string Jump = "jump";
    public const string ShowUpArea = "hit_area_show_up";
    public const string SelectedArea = "hit_area_selected";
    public const string DisabledArea = "hit_area_disable";
    public const string FadedArea = "hit_area_fade_out";

    private const float BoxSide = 300;
    private const float Floor = 360;

    private readonly List<ZVBeerRabbitHideBox> _boxes = [];
    private readonly Animator[] _areas = new Animator[3];
    private readonly float _middle;

    private RabbitStage(Node node, int rabbitBox, bool mute)
    {
        Node = node;
        _middle = node.Size.X / 2;
        node.AddPainting(node.LocalBox, DrawTable, "RabbitTable");
        for (int place = 0; place < 3; place++)
        {
            var area = node.AddChild($"Area{place}", Box.Around(new Vector2(XOf(place), Floor + 150), 220, 220));
            int which = place;
            area.AddPainting(area.LocalBox, (canvas, size) => DrawArea(canvas, size, which), ("RabbitArea", place));
            area.Alpha = 0;
            _areas[place] = area.Add(new Animator { Controller = AreaClips() });
        }
        for (int box = 0; box < 3; box++)
            _boxes.Add(ZVBeerRabbitHideBox.AddTo(node, new Box(XOf(box) - (BoxSide / 2), Floor - BoxSide, BoxSide, BoxSide), box == rabbitBox, mute));
        Rabbit = _boxes[rabbitBox].Rabbit!;
        SpeedLabel = node.AddText(Box.Around(new Vector2(_middle, 40), 600, 80), "", Styles.Heading.Sized(60).Centered().In(PartyArt.Beer).Glowing(PartyArt.Beer));
        // The call to throw pulses beside the speed, which stays up while the teams throw.
        ThrowHint = node.AddPainting(Box.Around(new Vector2(_middle + 390, 40), 160, 80), (canvas, size) => Art.DrawDart(canvas, size, PartyArt.Beer), "RabbitThrow").Node.Pulses();
        ThrowHint.Active = false;
    }

    public Node Node { get; }

    /// <summary>The rabbit, which jumps on the trigger "jump".</summary>
    public Animator Rabbit { get; }

    public Label SpeedLabel { get; }

    /// <summary>Shown while a dart is taken.</summary>
    public Node ThrowHint { get; }

    /// <summary>The boxes by the place they stand at now: entry 0 is the box standing left.</summary>
    public IReadOnlyList<ZVBeerRabbitHideBox> Boxes => _boxes;

    public IReadOnlyList<Animator> Areas => _areas;

    /// <summary>Where the rabbit's box stands now.</summary>
    public int RabbitPlace => _boxes.FindIndex(box => box.IsRabbitInBox);

    public static RabbitStage AddTo(Node parent, Box box, int rabbitBox = 1, bool mute = false) =>
        new(parent.AddChild(nameof(RabbitStage), box), rabbitBox, mute);

    public float XOf(int place) => _middle + RabbitRule.BOX_ORIGIN_POSITION_X[place];

    public void PlayAreas(string state)
    {
        foreach (var area in _areas)
            area.Play(state);
    }

    /// <summary>The hit place lights up and the others dim.</summary>
    public void SelectArea(int place)
    {
        for (int i = 0; i < _areas.Length; i++)
            _areas[i].Play(i == place ? SelectedArea : DisabledArea);
    }

    /// <summary>The parts of the board light up one after another.</summary>
    public IEnumerator<Wait> ShowAreas()
    {
        foreach (var area in _areas)
        {
            area.Play(ShowUpArea);
            yield return Wait.Seconds(0.15);
        }
    }

    /// <summary>The boxes fall shut one after another, left to right.</summary>
    public IEnumerator<Wait> FallAll(Action<string> sound)
    {
        foreach (var box in _boxes)
        {
            box.PlayBoxFall();
            yield return Wait.Seconds(0.15);
            sound(RabbitSounds.BoxFall);
        }
    }

    public void OpenAll()
    {
        foreach (var box in _boxes)
            box.PlayBoxOpen();
    }

    /// <summary>
    /// One exchange: the two boxes slide past each other in front of the third, each frame by a step worked out from the frame
    /// in which the move starts, so that it takes about the same time at any frame rate.
    /// </summary>
    public IEnumerator<Wait> MoveBox(BoxMovePattern pattern, float speed, Action<string> sound)
    {
        var (first, second) = RabbitRule.PlacesOf(pattern);
        var (a, b) = (_boxes[first], _boxes[second]);
        foreach (var box in _boxes)
            box.SetBoxDepth(box == a || box == b ? 20 : 18);
        a.Node.SiblingIndex = Node.Children.Count - 1;
        b.Node.SiblingIndex = Node.Children.Count - 2;
        sound(RabbitSounds.BoxMove);
        float step = RabbitRule.StepOf(pattern, speed, Time.Delta);
        float from = XOf(first) - (BoxSide / 2), to = XOf(second) - (BoxSide / 2);
        float lift = pattern == BoxMovePattern.Box0_Box2 ? 70 : 40;
        for (float t = 0; ; t = Math.Clamp(t + step, 0, 1))
        {
            float arc = MathF.Sin(t * MathF.PI) * lift;
            a.Node.Position = new Vector2(float.Lerp(from, to, t), a.Home.Y + arc);
            b.Node.Position = new Vector2(float.Lerp(to, from, t), b.Home.Y - arc);
            yield return Wait.NextFrame;
            if (t >= 1)
                break;
        }
        (_boxes[first], _boxes[second]) = (b, a);
        yield return Wait.NextFrame;
    }

    /// <summary>Every box back on the place where it began, as at the start of a game.</summary>
    public void Gather()
    {
        _boxes.Sort((x, y) => x.Home.X.CompareTo(y.Home.X));
        foreach (var box in _boxes)
            box.Node.Position = box.Home;
    }

    /// <summary>Waits until the rabbit's jump has played to its end.</summary>
    public IEnumerator<Wait> JumpRabbit()
    {
        Rabbit.SetTrigger(Jump);
        yield return Wait.Until(() => Rabbit.State == Jump || !Rabbit.HasTrigger(Jump));
        yield return Wait.Until(() => Rabbit.State != Jump || Rabbit.NormalizedTime >= 1);
    }

    private static AnimatorController AreaClips() => new(
        new AnimationClip("hit_area_hidden", 0.05f).Alpha("", (0, 0)),
        new AnimationClip(ShowUpArea, 0.3f).Alpha("", (0, 0), (0.15f, 1)).Scale("", (0, 0.5f), (0.3f, 1, Ease.OutBack)),
        new AnimationClip(SelectedArea, 0.4f).Alpha("", (0, 1)).Scale("", (0, 1), (0.15f, 1.3f, Ease.Out), (0.4f, 1.12f)),
        new AnimationClip(DisabledArea, 0.3f).Alpha("", (0, 1), (0.3f, 0.25f)).Scale("", (0, 1), (0.3f, 0.9f)),
        new AnimationClip(FadedArea, 0.3f).Alpha("", (0, 1), (0.3f, 0, Ease.In)))
    { DefaultState = "hit_area_hidden" };

    private static void DrawArea(SKCanvas canvas, SKSize size, int place)
    {
        BoardArt.Draw(canvas, size, numbers: false);
        var beds = RabbitRule.HIT_AREA_MAP[place].SelectMany(number =>
            new[] { BoardRing.InnerSingle, BoardRing.Triple, BoardRing.OuterSingle, BoardRing.Double }.Select(ring => new BoardBed(number, ring)));
        BoardArt.DrawLit(canvas, size, beds, PartyArt.Beer);
    }

    private static void DrawTable(SKCanvas canvas, SKSize size)
    {
        using var curtain = Brush.Vertical(0, size.Height, new SKColor(0xFF6A1838), new SKColor(0xFF2A0A22));
        canvas.DrawRoundRect(0, 0, size.Width, size.Height, 20, 20, curtain);
        using var fold = Brush.Stroke(new SKColor(0x33000000), 18);
        for (float x = 60; x < size.Width; x += 120)
            canvas.DrawLine(x, 0, x + 10, Floor - 40, fold);
        using var cloth = Brush.Vertical(Floor - 20, size.Height, new SKColor(0xFF2E3A8C), new SKColor(0xFF141A44));
        canvas.DrawRoundRect(0, Floor - 20, size.Width, size.Height - Floor + 20, 20, 20, cloth);
        using var trim = Brush.Fill(Palette.Gold);
        canvas.DrawRect(0, Floor - 22, size.Width, 8, trim);
        using var star = Brush.Fill(Palette.Gold.Faded(0.5f));
        var random = new Random(5);
        for (int i = 0; i < 40; i++)
            canvas.DrawCircle(random.NextSingle() * size.Width, Floor + 10 + (random.NextSingle() * (size.Height - Floor - 20)), 3 + (random.NextSingle() * 4), star);
    }
}
