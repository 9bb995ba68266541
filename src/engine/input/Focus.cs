namespace Zuvo.Engine;

/// <summary>
/// The control that the keys act on. The pointer moves it too, and it is never lost: when its control goes away it returns to
/// the one that had it before, or else to a start selection, or else to the first control in sight.
/// </summary>
public static class Focus
{
    private static readonly List<Control> Live = [];

    /// <summary>Controls that had or were given the focus, the latest last. The last one that can hold it does.</summary>
    private static readonly List<Control> History = [];

    /// <summary>Navigation that was switched on since the last look, and may be a start selection.</summary>
    private static readonly List<KeyNavigation> Arrivals = [];

    /// <summary>The focused node. One that cannot take the focus yet, being hidden or behind a dialog, gets it when it can.</summary>
    public static Node? Current
    {
        get => Control?.Node;
        set
        {
            // The caller's choice beats the start selection of a screen shown in the same frame.
            AdmitArrivals();
            if (value is null)
                History.Clear();
            else if (value.Find<Control>(includeInactive: true) is { } control)
                Remember(control);
            Settle();
        }
    }

    public static Control? Control { get; private set; }

    /// <summary>Changes whenever the focus moves or its control is hidden, even if it then comes back.</summary>
    internal static int Epoch { get; private set; }

    internal static void Register(Control control) => Live.Add(control);

    internal static void Unregister(Control control)
    {
        Live.Remove(control);
        History.Remove(control);
        if (Control == control)
            Switch(null);
    }

    internal static void Announce(KeyNavigation navigation) => Arrivals.Add(navigation);

    /// <summary>Brings the focus in line with what is shown now.</summary>
    internal static void Resolve()
    {
        Modal.FindTop();
        AdmitArrivals();
        Settle();
    }

    /// <summary>Follows the pointer, without scrolling anything from under it.</summary>
    internal static void Point(HitArea? area)
    {
        if (area is Control { CanFocus: true } control)
            Switch(control, pointed: true);
    }

    internal static void Move(Key arrow)
    {
        if (Control is not null && KeyNavigation.Next(Control, arrow, Live) is { } next)
            Switch(next);
    }

    /// <summary>Moves to the next or the previous control in drawing order, wrapping round.</summary>
    internal static void Cycle(int direction)
    {
        var controls = Candidates();
        if (Control is not null && controls.Count > 0)
            Switch(controls[(Math.Max(0, controls.IndexOf(Control)) + direction + controls.Count) % controls.Count]);
    }

    private static void AdmitArrivals()
    {
        foreach (var navigation in Arrivals)
        {
            if (navigation is not { IsActiveAndEnabled: true, StartsSelected: true } || navigation.Node.Get<Control>() is not { } control)
                continue;

            // A start selection that is greyed out passes its turn to one beside it.
            if (control is { Interactable: true, Enabled: true })
                Remember(control);
            else if (navigation.Node.Parent?.FindAll<Control>().Find(static other => other.WantsFocus) is { } sibling)
                Remember(sibling);
        }
        Arrivals.Clear();
    }

    private static void Settle()
    {
        if (History.FindLast(static control => control.CanFocus) is { } remembered)
        {
            Switch(remembered);
        }
        else if (Live.Exists(static control => control.CanFocus))
        {
            var controls = Candidates();
            var start = controls.FindLast(static control => control.Node.Get<KeyNavigation>() is { StartsSelected: true });
            Switch(start ?? controls.FirstOrDefault() ?? Live.Find(static control => control.CanFocus));
        }
        else
        {
            Switch(null);
        }
    }

    private static List<Control> Candidates() =>
        Stage.Root.FindAll<Control>().FindAll(static control => control.CanFocus && control.IsVisible);

    private static void Remember(Control control)
    {
        History.RemoveAll(static old => old.IsDoomed);
        History.Remove(control);
        History.Add(control);
    }

    private static void Switch(Control? next, bool pointed = false)
    {
        if (Control == next)
            return;
        var previous = Control;
        Control = next;
        int epoch = ++Epoch;
        if (next is not null)
            Remember(next);
        if (previous is not null)
        {
            Keyboard.Disarm(previous);
            previous.NotifyFocus(false);
        }

        // A listener may have moved the focus again.
        if (next is null || Epoch != epoch)
            return;
        if (!pointed)
            next.Node.FindInParents<ScrollView>()?.ScrollIntoView(next.Node);
        next.NotifyFocus(true);

        // A field that looks ready must be so, or the letters typed at it would act as the screen's keys.
        if (!pointed)
            (next as TextInput)?.TakeKeys();
    }
}
