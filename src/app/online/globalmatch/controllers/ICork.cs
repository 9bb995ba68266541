namespace ZVDartsGameProcess;

/// <summary>A bull-off screen that a game opens and hears back from.</summary>
public interface ICork : ILink
{
    /// <summary>Told the winning side's index as soon as it is known.</summary>
    Action<int>? ShowWinnerAction { get; set; }

    /// <summary>Told the winning side's index and the bull-off's darts when the screen is done.</summary>
    Action<int, JToken>? CorkFinishedAction { get; set; }

    void GetLiveStreamMatchStatus(JToken status);

    void SetCorkMode(CorkEventMode mode);

    void OnDispose();
}
