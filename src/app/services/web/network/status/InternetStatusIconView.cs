/*
 * Two pictures lie on the same box, and each call switches one of them, so a caller has to set
 * both statuses to leave exactly one visible. The textures are held in static fields, one pair for
 * each dart type, and every icon shares them; a call only picks from the pair.
 */
using InternetStatus = Zuvo.Services.PXNetworkMonitor.InternetStatus;

namespace Zuvo.Services;

/// <summary>The network icon: four green bars when online, and dim ones with a red cross when not.</summary>
public sealed class InternetStatusIconView(Picture online, Picture offline) : Component
{
    private const int Width = 51;
    private const int Height = 39;

    /// <summary>
    /// Indexed by the number of the status, so the online texture has to come first, as Online is 0
    /// and Offline is 1.
    /// </summary>
    private static readonly Texture[] SteelTip = [Bars(isOnline: true, radius: 2), Bars(isOnline: false, radius: 2)];
    private static readonly Texture[] SoftTip = [Bars(isOnline: true, radius: 4.5f), Bars(isOnline: false, radius: 4.5f)];

    public static InternetStatusIconView AddTo(Node parent, Box box)
    {
        var node = parent.AddChild("NetworkIcon", box);
        return node.Add(new InternetStatusIconView(Icon(InternetStatus.Online), Icon(InternetStatus.Offline)));

        Picture Icon(InternetStatus status) => node.AddPicture(node.LocalBox).Named(status.ToString());
    }

    public void SetupStatusShowing(InternetStatus status, bool isShowing, int dartType)
    {
        var icon = status == InternetStatus.Online ? online : offline;
        icon.Node.Active = isShowing;
        icon.Texture = (dartType > 1 ? SoftTip : SteelTip)[(int)status];
    }

    private static Texture Bars(bool isOnline, float radius) => Texture.Paint(Width, Height, (canvas, size) =>
    {
        // From here on the drawing is in units of 51 by 39, whatever size the canvas has.
        canvas.Scale(size.Width / Width, size.Height / Height);
        using var fill = Brush.Fill(isOnline ? Palette.Green : Palette.Dim.Faded(0.45f));
        for (int bar = 0; bar < 4; bar++)
        {
            // Heights of 12, 21, 30 and 39: the last bar fills the whole height, and its right
            // edge, 42 + 9, meets the width of 51.
            float height = 12 + (9 * bar);
            canvas.DrawRoundRect(14 * bar, Height - height, 9, height, radius, radius, fill);
        }
        if (isOnline)
            return;
        // The cross ends near 16 from the top, above the first two bars, which start at 27 and 18.
        using var pen = Brush.Stroke(Palette.Red, 4);
        canvas.DrawOutline("M3 2l12 12M15 2L3 14", pen);
    });
}
