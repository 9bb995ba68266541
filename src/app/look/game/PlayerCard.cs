namespace Zuvo.Look;

/// <summary>A side's avatar, name and score. The side at the board glows in its colour and the others dim.</summary>
public sealed class PlayerCard(Shape plate) : Component
{
    private const float WaitingAlpha = 0.72f;

    public required Avatar Avatar { get; init; }

    public required Label Name { get; init; }

    /// <summary>A quiet text at the top right, such as the rating.</summary>
    public required Label Detail { get; init; }

    public required Label Score { get; init; }

    /// <summary>The unit after the score, such as "cm", in the text face: the score's face has capitals only.</summary>
    public required Label Unit { get; init; }

    /// <summary>The card itself. Widgets added to it dim with the rest.</summary>
    public Node Face => plate.Node;

    public SKColor Side
    {
        get => Avatar.Side;
        set
        {
            Avatar.Side = value;
            AtBoard = AtBoard;
        }
    }

    public bool AtBoard
    {
        get;
        set
        {
            field = value;
            plate.Style = value ? Surfaces.Lit(Side) : Surfaces.Panel;
            plate.Node.Alpha = value ? 1 : WaitingAlpha;
        }
    }

    // The name may use whatever the detail leaves free, and the unit follows the score.
    protected override void OnLateUpdate()
    {
        float right = Detail.Node.Box.Right - (Detail.Text.Length > 0 ? Detail.MeasuredWidth + 12 : 0);
        Name.Node.Size = Name.Node.Size with { X = right - Name.Node.Position.X };
        if (Unit.Text.Length > 0)
            Unit.Node.Position = Unit.Node.Position with { X = Score.Node.Position.X + Score.MeasuredWidth + 10 };
    }
}
