namespace Zuvo.Online;

/// <summary>
/// A league bull-off as the screens that open it see it, whether both teams throw at this machine or each at its own. The
/// caller sets the actions and the purpose, then calls <see cref="Show"/>.
/// </summary>
public interface ILeagueCork
{
    /// <summary>Runs with the winning team when the win is called, and again when the result is confirmed.</summary>
    Action<int>? ShowWinnerAction { get; set; }

    /// <summary>Runs once, when the result is confirmed: with the bull-off's status after a draw bull-off, with none after an order bull-off.</summary>
    Action<JObject?>? CorkFinishedAction { get; set; }

    CorkEventMode CorkMode { get; }

    void SetCorkMode(CorkEventMode mode);

    /// <summary>Keeps the leg's live-stream status, which a draw bull-off sends on with its own.</summary>
    void GetLiveStreamMatchStatus(JObject? status);

    void Show();

    /// <summary>Stops everything the bull-off listens to and runs; the caller then removes it.</summary>
    void OnDispose();

    void SetViewShowing(bool showing);
}
