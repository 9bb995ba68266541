/*
 * Builds the wizard's picture page once and then refills the same controls for each of the 22
 * pictures. The view calls Begin when the page comes up, and Show for each picture. Show sets
 * hint, alert and progress, and hands back the title for the view to display.
 */
namespace Zuvo.Home;

/// <summary>The page that says where the next dart goes, and shows what the camera sees of it.</summary>
internal sealed class CalibrationPicturePage
{
    private const int CameraB = 1;

    private readonly Picture _hintPicture;
    private readonly Label _hint;
    private readonly Label _alert;
    private readonly CameraFeed _live;
    private readonly ProgressBar _progress;

    public CalibrationPicturePage(Node page)
    {
        var column = new Box(896, 160, 960, 220);
        _hintPicture = page.AddPicture(ToolLayout.Content with { Width = 768 }, (Texture?)null);
        _hint = page.AddLabel(column, "", Styles.Hero.Left().Wrapped());
        _alert = page.AddText(column with { Y = 400, Height = 150 }, "", Styles.Paragraph.In(Palette.Gold));
        _live = CameraFeed.AddTo(page, column.X, 580, column.Width);
        _progress = page.AddProgressBar(column with { Y = 880, Height = 16 });
        Capture = page.AddTextButton(HomeLayout.BottomRight, "tools.capture", icon: Icon.Camera);
    }

    /// <summary>Does what the board's red button does.</summary>
    public Button Capture { get; }

    /// <summary>
    /// Runs at the end of the view's SetPage, after Next was selected there, so the selection ends
    /// on Capture.
    /// </summary>
    public void Begin()
    {
        _live.Show(CameraB);
        Capture.Select();
    }

    /// <summary>Shows the instructions for a picture and gives its title.</summary>
    public string Show(CalibrationImagesStep step, Texture? picture)
    {
        bool clean = step == CalibrationImagesStep.Clean;
        // Center is -1, whose remainder is negative and cannot index the board's numbers, so it
        // takes a word instead of Number().
        string place = step == CalibrationImagesStep.Center ? "H00166".ToLocalization() : $"{step.Number()}";
        _hintPicture.Texture = picture;
        _hint.Text = clean ? "H00169".ToLocalization(true) : string.Format("H00167".ToLocalization(true), place);
        _alert.Say(clean ? "H00181" : "H00148");
        // Without the cast the integer division would stay 0 until the last picture. Center gives
        // 1/22, D5_D20 gives 22/22.
        _progress.Value = (float)step.Ordinal() / CalibrationImagesSteps.Count;
        string subject = clean ? "H00168".ToLocalization() : $"{"H00261".ToLocalization()} {place}";
        return $"{subject} ({step.Ordinal()}/{CalibrationImagesSteps.Count})";
    }
}
