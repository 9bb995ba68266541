namespace Zuvo.Games;

/// <summary>
/// Keeps the hit points that the bars show. They follow the boxers: every hit a boxer takes or heal it gets is added as its
/// animation plays, so a bar drops when the punch lands. After an undo the rules set them outright.
/// </summary>
public sealed class ZVBoxing_GameController : Component
{
    public const double BaseHP = BoxingReplay.HitPointsPerRound;

    public ZVBoxing_HPBar[] HpBars { get; } = new ZVBoxing_HPBar[2];

    public ZVBoxing_PlayersCenter PlayersCenter { get; set; } = null!;

    /// <summary>The hit points shown, by slot index.</summary>
    public int[] PlayersHP { get; private set; } = [0, 0];

    public double MaxHP { get; private set; } = BoxingReplay.DefaultMaxHp;

    /// <summary>Sets the bars full for a game of that many rounds.</summary>
    public void Begin(int rounds, bool isNetworkGame)
    {
        MaxHP = BoxingReplay.MaxHpFor(rounds, isNetworkGame);
        PlayersHP = [(int)MaxHP, (int)MaxHP];
        PlayersCenter.OnAttackCallback -= SetHPBarEvent;
        PlayersCenter.OnAttackCallback += SetHPBarEvent;
        for (int side = 0; side < 2; side++)
        {
            HpBars[side].Init(MaxHP);
            PlayersCenter.SetPlayersHp(side, PlayersHP[side]);
        }
    }

    /// <summary>Shows a side's hit points at once and drops whatever its boxer was about to do.</summary>
    public void SetInfo(int currentTeam, int value)
    {
        PlayersHP[currentTeam] = value;
        HpBars[currentTeam].Show((float)(value / MaxHP));
        PlayersCenter.SetPlayersHp(currentTeam, value);
        PlayersCenter.CancelWinner(currentTeam);
        PlayersCenter.ResetAnimator(currentTeam);
        ZVDebuger.Log($"currentTeam : {currentTeam}, value : {value}");
    }

    public void SetAnimation(int currentTeam, BoxingAttackType attackType) => PlayersCenter.SetAnimation(currentTeam, attackType);

    public void Reposision() => PlayersCenter.RePosision();

    /// <summary>A side that is down stays down on the bars until the rules set it again.</summary>
    private void SetHPBarEvent(int team, int value)
    {
        if (PlayersHP[team] <= 0)
        {
            PlayersHP[team] = 0;
            return;
        }
        PlayersHP[team] = Math.Clamp(PlayersHP[team] + value, 0, (int)MaxHP);
        HpBars[team].Show((float)(PlayersHP[team] / MaxHP));
        PlayersCenter.SetPlayersHp(team, PlayersHP[team]);
    }
}
