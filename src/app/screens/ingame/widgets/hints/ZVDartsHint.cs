namespace Zuvo.Screens;

/// <summary>The three darts of the current round: each a dart while it is still to be thrown, and then what it hit.</summary>
public sealed class ZVDartsHint : AssetOwner
{
    /// <summary>Side by side below the huge score.</summary>
    public static readonly Box BelowScore = new(636, 684, 648, 96);

    /// <summary>One above the other at the right, where a table or a board takes the middle.</summary>
    public static readonly Box AtRight = new(1472, 444, 384, 336);

    private const int DartCount = 3;

    private readonly DartSlot[] _slots = new DartSlot[DartCount];
    private readonly Picture[] _roundBG = new Picture[DartCount];
    private string _currentThemeId = "";

    private ZVDartsHint(Node root)
    {
        root.Box = BelowScore;
        for (int i = 0; i < DartCount; i++)
        {
            var slot = _slots[i] = root.AddDartSlot(root.LocalBox.Column(i, DartCount));
            _roundBG[i] = slot.Node.AddThemePicture();
            _roundBG[i].Node.SiblingIndex = 0;
        }
    }

    /// <summary>The colour of the flights: that of the side at the board.</summary>
    public SKColor Side
    {
        set
        {
            foreach (var slot in _slots)
                slot.Dart.Flight = value;
        }
    }

    /// <summary>Moves the panel. The slots stand in a row in a flat box, and in a column in any other.</summary>
    public void Place(Box box)
    {
        Node.Box = box;
        for (int i = 0; i < DartCount; i++)
        {
            var slot = _slots[i].Node;
            var cell = box.Width > DartCount * box.Height ? Node.LocalBox.Column(i, DartCount) : Node.LocalBox.Row(i, DartCount);
            var growth = cell.Size - slot.Size;
            slot.Box = cell;
            foreach (var part in slot.Children)
            {
                if (part != _slots[i].Dart.Node)
                    part.Size += growth;
                part.Center = slot.LocalBox.Center;
            }
        }
    }

    public void SetGameObjectShowing(bool show) => Node.Active = show;

    /// <summary>From now on the slots take their background from the theme in force.</summary>
    public void RegisterThemeEvent() => ZVEventManager.RegisterEvent<ZVBackgroundEvent>(EGameEvent.BACK_GROUND_EVENT, OnBackground, this);

    public void ResetDartLabel()
    {
        for (int i = 0; i < DartCount; i++)
            SetDartLabel(i, "", emphasis: false, "Default");
    }

    public void SetDartLabel(int index, string? text, bool emphasis, string? themeName)
    {
        if (index is >= 0 and < DartCount)
            PXGameTools.SetDartText(_slots[index].Label, text, emphasis ? 1 : 0, themeName);
    }

    /// <summary>Shows or hides the waiting dart of a slot. A slot that has just been given its text flashes as the dart goes.</summary>
    public void SetDartHintObjShowing(int index, bool show)
    {
        if (index is < 0 or >= DartCount)
            return;
        var slot = _slots[index];
        if (!show && slot.Label.Text.Length > 0)
            slot.ShowHit(slot.Label.Text);
        slot.Dart.Node.Active = show;
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    [Template(ZVBundleRootDefine.dart_addressable_name)]
    private static void Build(Node root) => root.Add(new ZVDartsHint(root));

    [Template(ZVBundleRootDefine.dart_practice_addressable_name)]
    private static void BuildForPractice(Node root) => root.Add(new ZVDartsHint(root)).Place(AtRight);

    private void OnBackground(ZVBackgroundEvent args)
    {
        if (string.IsNullOrEmpty(args.themeId) || args.themeId == _currentThemeId)
            return;
        _currentThemeId = args.themeId;
        var themes = ZodoRovavGameCore.RequireSystem<ThemeInfoController>();
        string themeId = themes.IsUIDefault(args.themeId) ? EPXProperty.DEFAULT_THEME_ID : args.themeId;
        var picture = Assets.LoadThemePicture(themes.GetThemeUIDartBg(themeId));
        foreach (var background in _roundBG)
            background.Texture = picture;
    }
}
