namespace Zuvo.Screens;

/// <summary>One area of the correction board, which flashes while it is the chosen one.</summary>
public sealed class ZVModifyDartBoardEvent(ZVDartBoardParameter parameter) : Component
{
    private const float FlashSeconds = 0.25f;

    /// <summary>The light never goes out altogether, so that the choice can be seen at any moment.</summary>
    private const float LowAlpha = 0.55f;

    private Node? _light;

    public ZVDartBoardParameter Parameter => parameter;

    public bool IsFlashing => _light is not null;

    public void OnHoverOver()
    {
        if (IsFlashing)
            return;
        _light = Node.AddPainting(Node.LocalBox, PaintLight).Node;
        InvokeRepeating(ShowFlashingImage, FlashSeconds, FlashSeconds);
    }

    public void OnHoverOut()
    {
        CancelInvoke();
        _light?.Destroy();
        _light = null;
    }

    protected override void OnDisabled() => OnHoverOut();

    private void PaintLight(SKCanvas canvas, SKSize size) => BoardArt.DrawLit(canvas, size, [parameter.Bed], Palette.GoldBottom);

    private void ShowFlashingImage() => _light?.Alpha = _light.Alpha < 1 ? 1 : LowAlpha;
}
