using System.Globalization;
using System.Text;

namespace Zuvo.Engine;

/// <summary>
/// A one-line text field. Clicking it or reaching it by key starts the typing; Enter, Escape or leaving it ends that.
/// Its look draws <see cref="DisplayText"/> and the caret whenever <see cref="DisplayChanged"/> is raised.
/// </summary>
public sealed class TextInput : Control
{
    private const char MaskCharacter = '•';

    private string _text = "";
    private int _caret;

    // A field that the focus reaches takes the keys at once, so a player who presses Space to choose it, as any other
    // control, would type a blank. The first Space after the field took the keys chooses, and its text is not typed.
    private bool _arrived;
    private bool _swallowBlank;

    /// <summary>The text changed, by typing or from code.</summary>
    public event Action<string>? Changed;

    /// <summary>Enter was pressed.</summary>
    public event Action<string>? Submitted;

    /// <summary>The shown text, the caret or <see cref="IsEditing"/> may have changed.</summary>
    public event Action? DisplayChanged;

    /// <summary>The field being typed in, if any.</summary>
    public static TextInput? Editing { get; private set; }

    public bool IsEditing => Editing == this;

    public string Text
    {
        get => _text;
        set => Replace(0, _text.Length, value);
    }

    /// <summary>Shown while the field is empty.</summary>
    public string Placeholder
    {
        get;
        set
        {
            field = value;
            Log.Guard(DisplayChanged);
        }
    } = "";

    /// <summary>Shows a dot for each character.</summary>
    public bool Masked
    {
        get;
        set
        {
            field = value;
            Log.Guard(DisplayChanged);
        }
    }

    /// <summary>The longest text that the field takes, in UTF-16 units.</summary>
    public int MaxLength { get; set; } = 256;

    /// <summary>Says which characters the field takes; without it, all that print.</summary>
    public Func<Rune, bool>? Accepts { get; set; }

    /// <summary>The input method's unfinished text, which is shown at the caret but is not part of <see cref="Text"/> yet.</summary>
    public string Composition { get; private set; } = "";

    public bool ShowsPlaceholder => _text.Length == 0 && Composition.Length == 0;

    public string DisplayText => ShowsPlaceholder ? Placeholder : Mask(_text.Insert(_caret, Composition));

    /// <summary>How many characters of <see cref="DisplayText"/> stand before the caret.</summary>
    public int DisplayCaret => Mask(_text[.._caret] + Composition).Length;

    private int Before => _caret == 0 ? 0 : StringInfo.ParseCombiningCharacters(_text[.._caret])[^1];

    private int After => _caret + StringInfo.GetNextTextElementLength(_text, _caret);

    /// <summary>Takes the focus and the keys, if the field is shown and not greyed out.</summary>
    public void BeginEditing()
    {
        Select();
        TakeKeys();
    }

    public void EndEditing()
    {
        if (!IsEditing)
            return;
        Editing = null;
        Platform.Find<ITextEntry>()?.Stop();
        Compose("");
    }

    internal void TakeKeys()
    {
        if (IsEditing || !HasFocus)
            return;
        Editing = this;
        (_arrived, _swallowBlank) = (true, false);
        Platform.Find<ITextEntry>()?.Start(Placement.OnCanvas(Node), Masked);
        MoveCaret(_text.Length);
    }

    internal void Insert(string text)
    {
        if (_swallowBlank && text.StartsWith(' '))
            text = text[1..];
        (_arrived, _swallowBlank) = (false, false);
        Composition = "";
        Replace(_caret, _caret, text);
    }

    internal void Compose(string text)
    {
        Composition = text;
        Log.Guard(DisplayChanged);
    }

    internal void Edit(Key key)
    {
        // While it composes, the keys are the input method's.
        if (Composition.Length > 0)
            return;
        (_swallowBlank, _arrived) = (_arrived && key == Key.Space, false);
        switch (key)
        {
            case Key.Backspace:
                Replace(Before, _caret, "");
                break;
            case Key.Delete:
                Replace(_caret, After, "");
                break;
            case Key.Left or Key.Right:
                MoveCaret(key == Key.Left ? Before : After);
                break;
            case Key.Home or Key.End:
                MoveCaret(key == Key.Home ? 0 : _text.Length);
                break;
            case Key.V when Keyboard.Ctrl:
            case Key.Insert when Keyboard.Shift:
                Insert(Platform.Find<ITextEntry>()?.ReadClipboard() ?? "");
                break;
            case Key.Escape:
                EndEditing();
                break;
            case Key.Enter or Key.KeypadEnter:
                EndEditing();
                Log.Guard(Submitted, _text);
                break;
            case Key.Tab or Key.Up or Key.Down:
                Leave(key);
                break;
        }
    }

    internal override void NotifyFocus(bool focused)
    {
        if (!focused)
            EndEditing();
        base.NotifyFocus(focused);
    }

    private protected override void OnClick() => BeginEditing();

    private void Leave(Key key)
    {
        EndEditing();
        if (key == Key.Tab)
        {
            Focus.Cycle(Keyboard.Shift ? -1 : 1);
        }
        else
        {
            // Leaving by an arrow is a move like any other, and sounds like one.
            Focus.Move(key);
            Input.NotifyNavigated(Node, key);
        }
    }

    private void MoveCaret(int index)
    {
        _caret = index;
        Log.Guard(DisplayChanged);
    }

    private void Replace(int start, int end, string text)
    {
        var taken = new StringBuilder();
        int room = MaxLength - (_text.Length - (end - start));
        foreach (var rune in text.EnumerateRunes())
        {
            if (Rune.IsControl(rune) || Accepts?.Invoke(rune) == false)
                continue;
            if (taken.Length + rune.Utf16SequenceLength > room)
                break;
            taken.Append(rune.ToString());
        }

        string old = _text;
        _text = old[..start] + taken + old[end..];
        MoveCaret(start + taken.Length);
        if (_text != old)
            Log.Guard(Changed, _text);
    }

    private string Mask(string text) => Masked ? new string(MaskCharacter, new StringInfo(text).LengthInTextElements) : text;
}
