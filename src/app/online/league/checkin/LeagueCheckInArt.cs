/*
 * Pairs each check-in row state with a picture path and supplies code-drawn pictures for those
 * paths. Register hands the catalog a painter for each path, while IconOf only picks a path and
 * draws nothing. A new state therefore needs a path, a painter in Register and a case in IconOf,
 * or its row gets null.
 */
namespace Zuvo.Online;

/// <summary>The pictures of the check-in table: one mark for each state of a team's row, and the phone beside the QR code.</summary>
public static class LeagueCheckInArt
{
    public const string NeedLineup = Folder + "need_lineup.png";
    public const string NeedLogin = Folder + "need_login.png";
    public const string LoginDone = Folder + "login_done.png";
    public const string Phone = Folder + "phone.png";

    private const string Folder = ZVBundleRootDefine.Root + "League/LeagueLogin/";
    private const int Side = 96;

    /// <summary>The mark of a row state; null for a state the table does not know.</summary>
    public static string? IconOf(LeagueStatueIcon state) => state switch
    {
        LeagueStatueIcon.NON_LINEUP => NeedLineup,
        LeagueStatueIcon.LINEUP => NeedLogin,
        LeagueStatueIcon.LOGIN_DONE => LoginDone,
        _ => null,
    };

    [AssetFamily]
    private static void Register()
    {
        Catalog.Register(NeedLineup, () => Emblem(Icon.List, Palette.Dim));
        Catalog.Register(NeedLogin, () => Emblem(Icon.Card, Palette.Gold));
        Catalog.Register(LoginDone, () => Emblem(Icon.Check, Palette.Green));
        Catalog.Register(Phone, () => Texture.Paint(160, 240, DrawPhone));
    }

    private static Texture Emblem(Icon icon, SKColor color) =>
        Texture.Paint(Side, Side, (canvas, size) => EmblemArt.Draw(canvas, size, icon, color));

    /// <summary>
    /// Every measure follows from the canvas size. At 160 by 240 the body is 140 wide, the screen
    /// inset by 9 on both sides is 122, and the gold square's side is 122 * 0.6 = 73.2, centred at
    /// (80, 120).
    /// </summary>
    private static void DrawPhone(SKCanvas canvas, SKSize size)
    {
        using var body = Brush.Fill(Palette.Ice);
        using var screen = Brush.Fill(Palette.Night);
        var outline = new SKRect(10, 6, size.Width - 10, size.Height - 6);
        canvas.DrawRoundRect(outline, 22, 22, body);
        canvas.DrawRoundRect(new SKRect(outline.Left + 9, outline.Top + 26, outline.Right - 9, outline.Bottom - 26), 8, 8, screen);
        using var frame = Brush.Stroke(Palette.Gold, 5);
        float side = (outline.Width - 18) * 0.6f, x = size.Width / 2, y = size.Height / 2;
        canvas.DrawRect(x - (side / 2), y - (side / 2), side, side, frame);
    }
}
