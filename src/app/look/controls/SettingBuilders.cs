/*
 * Builds setting rows and the text field out of a plate, a control and a Skin that recolours both
 * as the control's state changes. In the rows, AddPlate gives the plate and the node that carries
 * it. Where the control stands at the right, the caption gets the room up to its left edge. A Skin
 * notes a widget's colour when Ink is called and puts it back at rest, so colours must be set
 * before inking. Handlers that redraw a row are hooked to Changed ahead of the caller's, which
 * therefore finds the row up to date.
 */
namespace Zuvo.Look;

/// <summary>For templates: rows that hold a setting, and the text field. Every text may be a word id or a literal.</summary>
public static class SettingBuilders
{
    private const float Padding = 36;

    private static readonly TextStyle CaptionStyle = Styles.Name.Sized(34);

    /// <summary>Adds a stepper through some options. With an empty caption the stepper takes the whole row.</summary>
    public static OptionRow AddOptionRow(
        this Node parent, Box box, string caption, IReadOnlyList<string>? options = null, int index = 0, Action<int>? changed = null)
    {
        var plate = ButtonBuilders.AddPlate(parent, nameof(OptionRow), box, out var node);
        var stepper = ControlPart(node, caption, 8);
        // The value is inset by a touch target at either end, which leaves the two strips that the
        // arrows fill below.
        var row = node.Add(new OptionRow
        {
            Caption = AddCaption(plate, caption, stepper.X),
            Value = plate.Node.AddText(stepper.Inset(Metrics.TouchTarget, 0), "", Styles.Heading.Sized(50).Centered()),
        });
        row.Value.Node.Add<PXJPFontSpecialRegulation>();
        (row.Options, row.Index, row.Clicked) = (options ?? [], index, () => row.Step(1));
        // Hooked only after Options and Index are set, so nothing that setting them may raise
        // reaches the caller.
        row.Changed += changed;

        var skin = node.Add(new Skin(row, plate, Surfaces.Focused));
        skin.Ink(row.Caption);
        skin.Ink(row.Value);
        AddArrow(stepper.X, Icon.Left, -1);
        AddArrow(stepper.Right - Metrics.TouchTarget, Icon.Right, 1);
        return row;

        void AddArrow(float x, Icon icon, int direction)
        {
            var arrow = plate.Node.AddHitArea(new Box(x, 0, Metrics.TouchTarget, box.Height)).Named(direction < 0 ? "Previous" : "Next");
            skin.Ink(arrow.Node.AddIcon(arrow.Node.LocalBox.Middle(40, 40), icon));
            arrow.Clicked = () =>
            {
                // Setting Highlighted on a row makes Focusable false, so a tap on its arrow then
                // steps the value without pulling the focus away from where the screen keeps it.
                if (row is { Focusable: true, Interactable: true })
                    row.Select();
                row.Step(direction);
            };
        }
    }

    /// <summary>Adds a row with an on/off switch at its right.</summary>
    public static Toggle AddSwitchRow(this Node parent, Box box, string caption, bool value = false, Action<bool>? changed = null)
    {
        var plate = ButtonBuilders.AddPlate(parent, nameof(Toggle), box, out var node);
        var toggle = node.Add(new Toggle { Value = value });
        var skin = node.Add(new Skin(toggle, plate, Surfaces.Focused));
        var trackBox = new Box(box.Width - Padding - 104, (box.Height - 56) / 2, 104, 56);
        skin.Ink(AddCaption(plate, caption, trackBox.X));
        var track = plate.Node.AddShape(trackBox, Surfaces.Well);
        // The knob stands 7 from either end of the track: off it starts at 7, and on it starts at
        // 55 and ends at 97 of 104. Show must use the same two positions.
        var knob = track.Node.AddShape(new Box(value ? 55 : 7, 7, 42, 42), Surfaces.Solid(SKColors.White));

        // Called directly so that the colours match the starting value without telling the caller
        // of a change. The knob already stands at its target, so nothing slides.
        Show(value);
        toggle.Changed += Show;
        toggle.Changed += changed;
        return toggle;

        void Show(bool on)
        {
            // Track and knob are left out of the skin's inks, because a refresh would put back the
            // colour noted at the start and lose the one that tells on from off.
            track.Style = Surfaces.Well with { Radius = 28, Fill = on ? Palette.BoardGreen : Palette.Well };
            knob.Color = on ? Palette.Text : Palette.Dim;
            knob.Node.MoveTo(new Vector2(on ? 55 : 7, 7), 0.12f);
        }
    }

    /// <summary>Adds a row with a tick box at its left, for agreeing to something or picking several things.</summary>
    public static Toggle AddCheckRow(this Node parent, Box box, string caption, bool value = false, Action<bool>? changed = null)
    {
        var plate = ButtonBuilders.AddPlate(parent, nameof(Toggle), box, out var node);
        var toggle = node.Add(new Toggle { Value = value });
        var skin = node.Add(new Skin(toggle, plate, Surfaces.Focused));
        var frame = plate.Node.AddShape(new Box(32, (box.Height - 52) / 2, 52, 52), Surfaces.Well with { Radius = 12 });
        var tick = frame.Node.AddIcon(frame.Node.LocalBox.Inset(7, 7), value ? Icon.Check : null);
        // The text starts 24 past the tick box, which ends at 32 + 52 = 84, and it wraps within
        // the row's height less 4 above and below.
        skin.Ink(plate.Node.AddText(new Box(108, 4, box.Width - 108 - Padding, box.Height - 8), caption, CaptionStyle.Wrapped()));
        toggle.Changed += on => tick.Icon = on ? Icon.Check : null;
        toggle.Changed += changed;
        return toggle;
    }

    /// <summary>
    /// Adds a row with a slider from 0 to 1, and the value as <paramref name="format"/> words it. The row is the parent of the
    /// slider's node. With an empty caption the slider takes the whole row. With <paramref name="arrows"/> a left and a right
    /// arrow either side of the track show while the row has the focus, as the stepper rows show theirs, and step it when tapped.
    /// </summary>
    public static Slider AddSliderRow(
        this Node parent, Box box, string caption, float value = 0, int steps = 0, Action<float>? changed = null,
        Func<float, string>? format = null, bool arrows = false)
    {
        var plate = ButtonBuilders.AddPlate(parent, "SliderRow", box, out var node);
        var part = ControlPart(node, caption, Padding + 12);
        // A worded value takes 108 from the track. In a row 1000 wide the track then ends at 844
        // and the number's box starts at 872, so the knob, reaching 20 past the end, stays clear
        // of it.
        part = part with { Width = part.Width - (format is null ? 0 : 108) };
        if (arrows)
            part = part.Inset(Metrics.TouchTarget, 0);
        var slider = node.AddSlider(part, steps);
        slider.Value = value;

        // The knob overhangs both ends of the track, and must be easy to grab there too.
        slider.Shape = point => slider.Node.LocalBox.Inset(-32, 0).Contains(point);
        // The skin goes on the slider's own node, not the row's, because Highlighted and Chosen
        // look for it on the node of the control.
        var skin = slider.Node.Add(new Skin(slider, plate, Surfaces.Focused));
        skin.Ink(AddCaption(plate, caption, part.X));
        // Taken from the slider's box within the row, not its local box, because the shapes drawn
        // from it are children of the plate.
        var trackBox = slider.Node.Box.Middle(slider.Node.Size.X, 12);
        skin.Ink(AddSolid(trackBox, Palette.Edge), Palette.Night.Faded(0.25f));
        var fill = skin.Ink(AddSolid(trackBox, Palette.Gold));
        // The position is only a start: Show centres the knob on the end of the fill.
        var knob = skin.Ink(AddSolid(new Box(0, 0, 40, 40), Palette.Text));
        var numberBox = new Box(box.Width - Padding - 92, 0, 92, box.Height);
        var number = skin.Ink(plate.Node.AddText(numberBox, "", Styles.Heading.Sized(50).Right()));

        Show(slider.Value);
        slider.Changed += Show;
        slider.Changed += changed;
        if (arrows)
        {
            // The arrows stand just outside the track, in the strips that the inset above took
            // from it.
            var shown = new[] { AddArrow(part.X - Metrics.TouchTarget, Icon.Left, up: false), AddArrow(part.Right, Icon.Right, up: true) };
            ShowArrows(slider.HasFocus);
            slider.FocusChanged += ShowArrows;

            void ShowArrows(bool focused)
            {
                foreach (var arrow in shown)
                    arrow.Active = focused;
            }
        }
        return slider;

        Node AddArrow(float x, Icon icon, bool up)
        {
            var arrow = plate.Node.AddHitArea(new Box(x, 0, Metrics.TouchTarget, box.Height)).Named(up ? "Next" : "Previous");
            skin.Ink(arrow.Node.AddIcon(arrow.Node.LocalBox.Middle(40, 40), icon));
            arrow.Clicked = () =>
            {
                if (slider is { Focusable: true, Interactable: true })
                    slider.Select();
                slider.Step(up);
            };
            return arrow.Node;
        }

        Shape AddSolid(Box area, SKColor color)
        {
            var shape = plate.Node.AddShape(area, Surfaces.Solid(SKColors.White));
            shape.Color = color;
            return shape;
        }

        void Show(float share)
        {
            // On a track 400 wide, a share of 0.25 makes the fill 100 wide and centres the knob
            // 100 from the track's left end. At 0 the fill has no width.
            fill.Node.Box = trackBox with { Width = trackBox.Width * share };
            knob.Node.Center = new Vector2(fill.Node.Box.Right, box.Height / 2);
            number.Text = format?.Invoke(share);
        }
    }

    public static TextInput AddTextField(this Node parent, Box box, string placeholder = "", bool masked = false, Icon? icon = null)
    {
        var input = parent.AddTextInput(box, placeholder, masked);
        var plate = input.Node.AddShape(input.Node.LocalBox, Surfaces.Well);
        // The lit plate keeps the fill of the resting one and gains only an edge and a glow, so
        // the typed text needs no second colour and is not inked.
        var lit = Surfaces.Well with { Edge = new Stroke(Palette.Gold, 3), Glow = Surfaces.Focused.Glow };
        var skin = input.Node.Add(new Skin(input, plate, lit));
        skin.Ink(plate.Node.AddIcon(new Box(28, (box.Height - 40) / 2, 40, 40), icon, Palette.Dim), Palette.Gold);

        // With an icon the text starts 20 past the icon's right edge at 68; without one it takes
        // the icon's place.
        float left = icon is null ? 28 : 88;
        // The clipping panel keeps long text from running over the icon or out of the field.
        var window = plate.Node.AddPanel(new Box(left, 0, box.Width - left - 28, box.Height), clip: true).Node;
        window.Add(new FieldText(input)
        {
            Placeholder = window.AddText(window.LocalBox, "", Styles.Body.In(Palette.Dim)),
            Typed = window.AddLabel(window.LocalBox, "", Styles.Body.Sized(34) with { Marks = false }),
            Caret = window.AddShape(new Box(0, (box.Height - 44) / 2, 3, 44), new ShapeStyle(Palette.Gold)).Node.Pulses(),
        });
        return input;
    }

    /// <summary>
    /// The width is held to at least 1, since a control that takes the whole row leaves less than
    /// nothing: a stepper at 8 would give 8 - 36 less the gap.
    /// </summary>
    private static Label AddCaption(Shape plate, string caption, float right) =>
        plate.Node.AddText(new Box(Padding, 0, Math.Max(right - Padding - Metrics.Gap, 1), plate.Node.Size.Y), caption, CaptionStyle);

    /// <summary>The part of a row that its caption leaves to the control.</summary>
    private static Box ControlPart(Node row, string caption, float margin)
    {
        // A row 1000 wide with a caption gives 550 to the control, and one of 1200 gives the limit
        // of 560. The margin is then kept free at the right only; without a caption it is kept at
        // both ends.
        float width = caption.Length > 0 ? Math.Min(row.Size.X * 0.55f, 560) : row.Size.X - margin;
        return new Box(row.Size.X - width, 0, width - margin, row.Size.Y);
    }
}
