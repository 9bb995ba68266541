/*
 * Takes the calibration pictures one after another and then starts the board's calibration run.
 * ShowImageStep puts up a picture's instructions, Capture asks the board to take it, and the
 * board's answer leads to the next step. The order is Center, Clean, then round the board to
 * D5_D20. It shares _step and _timer with the rest of the controller.
 */
using static Zuvo.Home.CalibrationImagesStep;

namespace Zuvo.Home;

public sealed partial class ZuvoHomeCalibrationController
{
    /// <summary>Lets the sound of the picture before die away.</summary>
    private const float PromptDelay = 1;

    private CalibrationImagesStep _imageStep;
    /// <summary>
    /// True from a request until its answer or a change of picture, so a second press sends
    /// nothing.
    /// </summary>
    private bool _awaitsPicture;

    private void StartCalibrationImages()
    {
        // The page must come first: JumpToStep cancels waiting prompts and sets the page's title,
        // both of which ShowImageStep then provides anew.
        JumpToStep(CalibrationStep.CalibrationImages);
        ShowImageStep(Center);
    }

    private void ShowImageStep(CalibrationImagesStep step)
    {
        (_imageStep, _awaitsPicture) = (step, false);
        view.ShowImageStep(step);
        // Stepping on within the delay would otherwise let the previous picture's prompt speak
        // too.
        CancelInvoke();
        if (step == Center)
            Invoke(ZVSoundService.PlayCalibrationBullseyeSound, PromptDelay);
        else if (step == Clean)
            Invoke(ZVSoundService.PlayCalibrationClearSpaceSound, PromptDelay);
        else
            ZVSoundService.PlayScoreSound($"{step.Number()}", "EN");
    }

    private void Capture()
    {
        if (_awaitsPicture)
            return;
        _awaitsPicture = true;
        ZuvoHomeSound.CalibrationImage();
        Vision.SendSetCalibrationImage(_imageStep.BoardIndex());
    }

    private void OnSetCalibrationImage(string code, int index)
    {
        // An answer that arrives after the page was left must not move the wizard.
        if (_step != CalibrationStep.CalibrationImages)
            return;
        _awaitsPicture = false;
        if (code == ZVDartsManager.SUCCESS_CODE)
        {
            OnSetCalibrationImageSucceed(index);
            return;
        }
        ZuvoHomeAlert.Instance?.Open(
            // The code beside its words, so that a player who calls for help can name it.
            code.IsWord() ? $"{code.ToLocalization()}({code})\n{"H00137".ToLocalization()}" : $"{code}\n{"H00137".ToLocalization()}",
            [ZuvoHomeDefinition.LOCALIZATION_KEY_NO, "H00135"],
            [ZuvoHomeSound.Back, Skip],
            help: () => HomeAlerts.Help(HelpEntries.RefusedPicture));

        // Goes on as if the board had accepted the picture. The other choice stays on this step,
        // where Capture works again.
        void Skip()
        {
            ZuvoHomeSound.Click();
            OnSetCalibrationImageSucceed(index);
        }
    }

    private void OnSetCalibrationImageSucceed(int index)
    {
        // Must be tested first: 21 is not below 20, so the centre picture would otherwise start
        // the run.
        if (index == CalibrationImagesSteps.CenterIndex)
        {
            ShowImageStep(Clean);
        }
        else if (index < (int)D5_D20)
        {
            ShowImageStep(_imageStep < D5_D20 ? _imageStep + 1 : D5_D20);
        }
        else
        {
            Vision.SendRunCalibration(loadTempData: false);
            JumpToStep(CalibrationStep.RunCalibration);
            _timer = StartTask(Countdown.From(RunSeconds, view.ShowCountdown, OnRunTimeOut), "CalibrationTimer");
        }
    }
}
