namespace Zuvo.Look;

/// <summary>One dart of a turn: the dart itself while it is still to be thrown, and what it hit afterwards.</summary>
public sealed class DartSlot(Node flash) : Component
{
    public required Label Label { get; init; }

    public required DartView Dart { get; init; }

    /// <summary>Shows the dart, waiting, in a side's colour.</summary>
    public void ShowDart(SKColor side)
    {
        Label.Say("");
        (Dart.Node.Active, Dart.Flight) = (true, side);
    }

    /// <summary>Shows what was hit, with a flash if the dart was still waiting.</summary>
    public void ShowHit(string text)
    {
        if (Dart.Node.Active)
        {
            flash.Flash();
            Label.Node.Pop(1.4f);
        }
        Label.Say(text);
        Dart.Node.Active = false;
    }
}
