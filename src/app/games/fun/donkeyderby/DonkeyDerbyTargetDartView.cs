namespace Zuvo.Games;

/// <summary>
/// The box of one dart of the turn in the race: the dart while it waits, then the number it hit, which is what moves the donkeys,
/// with a D or a T before it for a double or a treble.
/// </summary>
public sealed class DonkeyDerbyTargetDartView : Component
{
    private DartSlot _slot = null!;
    private SKColor _side = Palette.Gold;

    public string Text => _slot.Label.Text;

    public bool ShowsDart => _slot.Dart.Node.Active;

    public static DonkeyDerbyTargetDartView AddTo(Node parent, Box box)
    {
        var slot = parent.AddDartSlot(box);
        return slot.Node.Add(new DonkeyDerbyTargetDartView { _slot = slot });
    }

    /// <summary>The flight's colour, that of the side at the board.</summary>
    public SKColor Side
    {
        set
        {
            _side = value;
            _slot.Dart.Flight = value;
        }
    }

    /// <summary>Shows a dart's score and multiplier, both as text; two empty texts leave the box waiting for a dart.</summary>
    public void SetScore(string score, string multiply)
    {
        if (score.Length == 0)
        {
            _slot.ShowDart(_side);
            return;
        }
        string prefix = multiply switch
        {
            "2" => "D",
            "3" => "T",
            _ => "",
        };
        _slot.ShowHit(prefix + score);
    }

    public void SetTargetDartVisible(bool visible) => Node.Active = visible;
}
