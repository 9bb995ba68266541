namespace Zuvo.Services;

/// <summary>
/// Sets one label for Japanese when it is made: the Japanese letters of its fall-back face stand larger than the title face's
/// condensed capitals, so the label takes a size, a spacing and a height of its own. A later change of language leaves it as it is.
/// </summary>
public sealed class PXJPFontSpecialRegulation : Component
{
    /// <summary>The adjustment is made at all; shared by every label that carries it.</summary>
    public static bool Enable { get; set; } = true;

    private const int _fontSize = 45;
    private const int _spacingX = 3;
    private const float _positionY = 2.0f;

    protected override void OnCreated()
    {
        if (!Enable || PXLocalizationManager.Language != "jp" || Node.Get<Label>() is not { } label)
            return;
        label.Style = label.Style with { Size = _fontSize, Spacing = _spacingX };
        Node.Position = Node.Position with { Y = _positionY };
    }
}
