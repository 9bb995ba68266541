namespace ZVDartsGameProcess;

/// <summary>
/// What an online leg costs at this machine: it is charged once, on its first dart that landed on the board, unless it was paid
/// before it opened. A dart replayed from the server's store was paid for when it first landed and charges nothing again.
/// </summary>
public sealed class LegCharge(OnlineLegSetup setup, ILegTimer timer)
{
    private readonly GameCharge _charge = new();

    /// <summary>The leg's first real dart took its credits at this machine.</summary>
    public event Action? Charged;

    /// <summary>A real dart has landed in the leg: it is charged, or was found paid already.</summary>
    public bool IsDeduction { get; private set; }

    /// <summary>A dart replayed from the server's store: the leg counts as paid, and charges nothing again.</summary>
    public void NoteReplayed(DartInfo dart)
    {
        _charge.NoteReplayed(dart);
        if (Landed(dart))
            IsDeduction = true;
    }

    /// <summary>
    /// Charges the leg on its first real dart. A leg that the purse lists counts its replayed darts here too: a machine whose leg
    /// was rebuilt before any dart reached it has not paid. The charge is taken after the frame that shows the dart, and
    /// written on a worker; the leg counts as charged here (and tells the server so) once it is on disk.
    /// </summary>
    public void CheckIsPlay(DartInfo dart)
    {
        if (IsDeduction || !Landed(dart))
            return;
        IsDeduction = true;
        if (setup.IsPaid())
        {
            ZVDebuger.Log("The leg was paid before; its first dart charges nothing.");
            return;
        }
        timer.AfterFrame(() => _charge.CheckIsPlay(dart, setup.Game, setup.Players, setup.PaidLeg, () => Charged?.Invoke()));
    }

    private static bool Landed(DartInfo dart) => dart.x != PXSystemDefine.MISS_LOCATION && dart.y != PXSystemDefine.MISS_LOCATION;
}
