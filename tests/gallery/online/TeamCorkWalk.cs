namespace Zuvo.Gallery.Tests;

/// <summary>
/// The walks through a team bull-off that the league's and the tournament's galleries take alike, each under its own folder of
/// pictures. The caller writes the board and opens the bull-off; the walk throws, presses and takes the pictures.
/// </summary>
internal static class TeamCorkWalk
{
    /// <summary>
    /// An order bull-off at one machine under the pro rule, three a side: the spin, a dart, a level pair, the options and the
    /// rule shown from them, and the winner with its confirmation.
    /// </summary>
    public static void OneMachineOrder(string folder, string dart, string level, bool withOptions)
    {
        Machine.Wait(1.2);
        Gallery.Take($"{folder}/cork-spin", 0);
        Machine.Wait(3);
        Gallery.Take($"{folder}/cork-throw");
        Machine.Board.ThrowAt(9, -3);
        Machine.Wait(2.2);
        Gallery.Take($"{folder}/{dart}");
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(-10, 5);
        Machine.Wait(0.6);
        Gallery.Take($"{folder}/{level}", 0.4);
        Machine.Wait(2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(2, 1);
        Machine.Wait(2.2);
        Machine.Press(Key.B);
        if (withOptions)
            Gallery.Take($"{folder}/cork-options");
        Machine.Press(Key.Down, Key.Down, Key.Down);
        Gallery.Take($"{folder}/cork-rules");
        Machine.Press(Key.B);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(40, 40);
        Gallery.Take($"{folder}/cork-winner", 1);
        Machine.Wait(3);
        Gallery.Take($"{folder}/cork-confirm");
    }

    /// <summary>A one-a-side bull-off at one machine, a dart each, and its winner.</summary>
    public static void OneMachinePair(string picture)
    {
        Machine.Wait(0.5);
        Machine.Board.ThrowAt(30, 22);
        Machine.Wait(2.2);
        Machine.Press(Key.Space);
        Machine.Wait(1.2);
        Machine.Board.ThrowAt(-18, -12);
        Gallery.Take(picture, 1);
    }

    /// <summary>
    /// An order bull-off at two machines, the other one mirrored: its clock before the first dart and that dart, after the
    /// opening when <paramref name="withOpening"/>.
    /// </summary>
    public static void TwoMachineOrder(TeamOnlineCorkController cork, string folder, bool withOpening)
    {
        cork.SetCorkMode(CorkEventMode.ORDER_CORK);
        cork.Show(new MirroredCorkLine());
        if (withOpening)
        {
            Machine.Wait(0.8);
            Gallery.Take($"{folder}/cork-online-opening", 0);
        }
        // The clock runs once the opening and the spin have played.
        Machine.WaitUntil(() => cork.Sync.IsThrowing, 20);
        Gallery.Take($"{folder}/cork-online-throw", 1);
        Machine.Board.ThrowAt(-22, -31);
        Gallery.Take($"{folder}/cork-online-dart", 1);
    }
}
