namespace Zuvo.Games;

/// <summary>A donkey on the track: its picture, which gallops while it runs, its lucky number, and what it says as it is moved.</summary>
public sealed class DonkeyDerbyCharacterView : Component
{
    private const double FrameSeconds = 0.09;

    private Painting _picture = null!;
    private Node _badge = null!;
    private Shape _badgeBack = null!;
    private Label _luckNumber = null!;
    private Label _donkeyName = null!;
    private Node _dialogue = null!;
    private Label _dialogueLabel = null!;
    private SKColor _cloth;
    private Vector2 _dialogueAt;
    private int _frame;
    private double _nextFrame;
    private bool _run;

    public int Donkey { get; private set; }

    public bool IsRunning => _run;

    public static DonkeyDerbyCharacterView AddTo(Node parent, Vector2 size, int donkey, SKColor cloth)
    {
        var node = parent.AddChild(DonkeyDerbyInfo.Names[Math.Clamp(donkey, 0, DonkeyDerbyInfo.Names.Count - 1)], new Box(0, 0, size.X, size.Y));
        var view = node.Add(new DonkeyDerbyCharacterView { Donkey = donkey, _cloth = cloth });
        view._picture = node.AddPainting(node.LocalBox, view.Paint, view.PictureKey, bleed: 10);
        float badge = Math.Clamp(size.Y * 0.42f, 40, 64);
        view._badge = node.AddChild("Badge", new Box(size.X * 0.28f, -badge * 0.35f, badge, badge));
        view._badgeBack = view._badge.AddShape(view._badge.LocalBox, Surfaces.Solid(Palette.Night) with { Edge = new Stroke(cloth, 3) });
        view._luckNumber = view._badge.AddLabel(view._badge.LocalBox, "", Styles.Number.Sized(badge * 0.7f));
        view._donkeyName = node.AddLabel(new Box(size.X * 0.98f, size.Y * 0.3f, 150, 30), "", Styles.Name.Sized(24).Glowing(Palette.Night));
        view._donkeyName.Node.Active = false;
        view._dialogue = node.AddChild("Dialogue", new Box(size.X * 0.45f, -size.Y * 0.55f, 300, 64));
        view._dialogue.AddShape(view._dialogue.LocalBox, Surfaces.Solid(Palette.Text));
        view._dialogueLabel = view._dialogue.AddLabel(view._dialogue.LocalBox.Inset(16, 4), "", Styles.Name.Sized(30).Centered().In(Palette.Night));
        view._dialogue.Active = false;
        view._dialogueAt = view._dialogue.Position;
        return view;
    }

    public void SetLuckyNumber(string text)
    {
        _luckNumber.Text = text;
        _badge.Active = text.Length > 0;
    }

    /// <summary>The name the donkey runs under, in front of its head; none for the large runner.</summary>
    public void SetDonkeyName(string name)
    {
        _donkeyName.Text = name;
        _donkeyName.Node.Active = name.Length > 0;
    }

    public string DonkeyName => _donkeyName.Node.ActiveInHierarchy ? _donkeyName.Text : "";

    /// <summary>The name's box on the screen.</summary>
    public Box NameOnCanvas => _donkeyName.Node.LocalBox.Transform(_donkeyName.Node.WorldMatrix);

    /// <summary>Near the finish the name would reach past the right edge of the screen: it then stands behind the donkey.</summary>
    public void KeepNameOnScreen()
    {
        if (!_donkeyName.Node.Active)
            return;
        _donkeyName.Node.Position = _donkeyName.Node.Position with { X = Node.Size.X * 0.98f };
        _donkeyName.Style = _donkeyName.Style.Left();
        if (_donkeyName.Node.ToCanvas(_donkeyName.Node.Size).X > Stage.Width - Metrics.Gap)
        {
            _donkeyName.Node.Position = _donkeyName.Node.Position with { X = (Node.Size.X * 0.02f) - _donkeyName.Node.Size.X };
            _donkeyName.Style = _donkeyName.Style.Right();
        }
    }

    /// <summary>The thrower's badge is light, the others' dark.</summary>
    public void SetLuckyNumberBgColor(bool thrower)
    {
        _badgeBack.Style = Surfaces.Solid(thrower ? Palette.Text : Palette.Night) with { Edge = new Stroke(_cloth, 3) };
        _luckNumber.Color = thrower ? Palette.Night : Palette.Text;
    }

    public void SetRun(bool run)
    {
        _run = run;
        if (!run)
            SetFrame(0);
    }

    /// <summary>Shows what the donkey says: "yeah", "ohmygod" or "idon'tcare".</summary>
    public void SetDialogueLabel(string talkName)
    {
        string word = talkName switch
        {
            "yeah" => PXSystemDefine.WORD_ID_DONKEYDERBY_DIALOGUE_YEAH,
            "ohmygod" => PXSystemDefine.WORD_ID_DONKEYDERBY_DIALOGUE_OHMYGOD,
            "idon'tcare" => PXSystemDefine.WORD_ID_DONKEYDERBY_DIALOGUE_IDONTCARE,
            _ => "",
        };
        _dialogueLabel.Say(word);
        _dialogue.Active = word.Length > 0;
        if (!_dialogue.Active)
            return;
        KeepDialogueOnScreen();
        _dialogue.Pop(1.2f);
    }

    /// <summary>Moves the bubble, as on the large runner, where the place above the head is taken.</summary>
    public void PlaceDialogue(Vector2 at) => _dialogueAt = _dialogue.Position = at;

    // Near the finish the bubble would reach past the right edge of the screen: it then opens to the donkey's left.
    private void KeepDialogueOnScreen()
    {
        _dialogue.Position = _dialogueAt;
        float right = _dialogue.ToCanvas(_dialogue.Size).X;
        if (right > Stage.Width - Metrics.Gap)
            _dialogue.Position = _dialogueAt with { X = (Node.Size.X * 0.55f) - _dialogue.Size.X };
    }

    public bool DialogueShows => _dialogue.ActiveInHierarchy;

    /// <summary>The bubble's box on the screen.</summary>
    public Box DialogueOnCanvas => _dialogue.LocalBox.Transform(_dialogue.WorldMatrix);

    public void SetDialogueShow(bool show) => _dialogue.Active = show;

    /// <summary>Turns the donkey to run backwards, keeping its badge where it was.</summary>
    public void SetFlip(bool backwards) => _picture.Node.Scale = new Vector2(backwards ? -1 : 1, 1);

    /// <summary>Plays one of the donkey's five voice clips.</summary>
    public void PlayCheerSound(int clip) => ZVFunGameSound.Under(Node, "Voices", DonkeyDerbySounds.VoicesOf(Donkey)).Play(Math.Clamp(clip, 0, 4));

    protected override void OnUpdate()
    {
        if (!_run || Time.Now < _nextFrame)
            return;
        _nextFrame = Time.Now + FrameSeconds;
        SetFrame((_frame % (DonkeyArt.Frames - 1)) + 1);
    }

    private void SetFrame(int frame)
    {
        _frame = frame;
        _picture.Key = PictureKey;
    }

    private object PictureKey => (nameof(DonkeyArt.DrawDonkey), Donkey, _frame, _cloth);

    private void Paint(SKCanvas canvas, SKSize size) => DonkeyArt.DrawDonkey(canvas, size, Donkey, _frame, _cloth);
}
