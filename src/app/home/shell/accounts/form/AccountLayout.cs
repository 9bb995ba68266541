namespace Zuvo.Home;

/// <summary>The frame that the account pages share: a form at the left, a picture at the right, and the ways on and back below.</summary>
internal static class AccountLayout
{
    public const float FormWidth = 900;

    /// <summary>The room at the right of the form.</summary>
    public static readonly Box Aside = new(1060, 160, 796, 730);

    public static Box Back => HomeLayout.BottomLeft;

    public static Box Next => Back with { X = Back.Right + Metrics.Gap, Width = FormWidth - Back.Width - Metrics.Gap };

    /// <summary>A row of the form.</summary>
    public static Box RowAt(float y) => new(Metrics.Margin, y, FormWidth, Metrics.RowHeight);

    /// <summary>Makes the node a page with its light behind the picture, and gives its body.</summary>
    public static Node AddAccountPage(this Node root, string title, SKColor? glow = null)
    {
        var page = root.AddHomePage(title, glow: glow);
        page.Backdrop.GlowBox = new Box(860, -60, 1200, 1160);
        return page.Body;
    }

    /// <summary>
    /// Says what Space does and, on a page with a way back, B; and, while a field is typed in, what Enter does. The hints of a
    /// page with buttons along its bottom left stand at the right, below the picture.
    /// </summary>
    public static void AddHints(this Node body, bool back)
    {
        var hints = body.Parent?.Get<Page>()?.Hints ?? throw new InvalidOperationException("The body of an account page has one.");
        hints.Add(Key.Space, PXSystemDefine.WORD_ID_HINT_SELECT);
        hints.AddWhileTyping(Key.Enter, PXSystemDefine.WORD_ID_HINT_CONFIRM);
        if (!back)
            return;
        hints.Add(Key.B, PXSystemDefine.WORD_ID_HINT_BACK);
        hints.Node.Box = hints.Node.Box with { X = Aside.X, Width = Aside.Width };
    }

    /// <summary>Adds a text field with its caption above the box.</summary>
    public static TextInput AddField(this Node parent, Box box, string caption, string placeholder, Icon icon, bool masked = false)
    {
        parent.AddText(new Box(box.X + 4, box.Y - 46, box.Width - 8, 40), caption, Styles.Caption);
        return parent.AddTextField(box, placeholder, masked, icon);
    }

    /// <summary>Enter in a field goes on to the next one, and in the last does what the form is for.</summary>
    public static void ChainFields(Action finish, params TextInput[] fields)
    {
        foreach (var (field, next) in fields.Zip(fields.Skip(1)))
            field.Submitted += _ => next.BeginEditing();
        fields[^1].Submitted += _ => finish();
    }

    /// <summary>Adds the board with three darts in the treble twenty.</summary>
    public static void AddMaximum(this Node parent, Box box)
    {
        var board = parent.AddDartboard(box);
        board.AddDartAt(new Vector2(-9, -103), Palette.Red, -56);
        board.AddDartAt(new Vector2(0, -102), Palette.Red, -36);
        board.AddDartAt(new Vector2(9, -101), Palette.Red, -18);
    }

    /// <summary>Adds a hidden veil that holds the page still while something else has the player's attention.</summary>
    public static Node AddBlocker(this Node root)
    {
        var veil = root.AddShape(Stage.Canvas, Surfaces.Veil).Named("Blocker").Node.FadesIn();
        veil.Active = false;
        veil.Add<Modal>();
        veil.AddSpinner(Stage.Canvas.Middle(160, 160));
        return veil;
    }

    /// <summary>The e-mail address typed into the field. No address holds a blank, so those that a slip puts around it go.</summary>
    public static string Address(this TextInput field) => field.Text.Trim();

    public static void SetInteractable(bool on, params ReadOnlySpan<Control> controls)
    {
        foreach (var control in controls)
            control.Interactable = on;
    }
}
