namespace ZVDartsGameProcess;

/// <summary>The sounds a controller plays for a landed dart and for the winner.</summary>
public interface IGamePlaySound
{
    void PlayDartShotSound(DartInfo dartInfo);

    void PlayWinnerSound();
}
