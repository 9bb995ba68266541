namespace Zuvo.Services;

/// <summary>Resizes, spaces and lifts the label on its node if it is created while the language is Japanese.</summary>
public sealed class PXJPFontSpecialRegulation : Component
{
    private const int FontSize = 45;
    private const int SpacingX = 3;
    private const float Lift = 2;

    public static bool Enable { get; set; } = true;

    protected override void OnCreated()
    {
        if (!Enable || PXLocalizationManager.Language != "jp" || Node.Get<Label>() is not { } label)
            return;
        label.Style = label.Style with { Size = FontSize, Spacing = SpacingX };
        Node.Position -= new Vector2(0, Lift);
    }
}
