namespace Zuvo.Games;

/// <summary>The pawns of all sides, of which the one at the board is lit and stands in front.</summary>
public sealed class ZVCharactersManager : Component
{
    /// <summary>Where each pawn stands on a square, so that pawns on one square can all be seen.</summary>
    private static readonly Vector2[] Offsets =
        [new(-20, -22), new(20, -22), new(-20, 6), new(20, 6), new(0, -30), new(0, 12), new(-28, -8), new(28, -8)];

    private readonly List<ZVCharacterController> _pawns = [];

    /// <summary>The squares still to go of the pawn that walks, and -1 once it has arrived.</summary>
    public event Action<int>? Moving;

    /// <summary>A pawn has walked its move to the end.</summary>
    public event Action? Arrived;

    public IReadOnlyList<ZVCharacterController> Pawns => _pawns;

    public bool AnyMoving => _pawns.Exists(pawn => pawn.IsMoving);

    /// <summary>Makes one pawn a side, on square 0.</summary>
    public void Init(int totalTeam, ZVCheckerBoardPosition board, ZVObjectsScratchpad objects)
    {
        foreach (var pawn in _pawns)
            pawn.Node.DestroyNow();
        _pawns.Clear();
        for (int slot = 0; slot < totalTeam; slot++)
        {
            var pawn = ZVCharacterController.AddTo(Node, slot, board, objects, Offsets[slot % Offsets.Length] + new Vector2(0, -6));
            pawn.Moving += left => Moving?.Invoke(left);
            pawn.Arrived += () => Arrived?.Invoke();
            pawn.Init();
            _pawns.Add(pawn);
        }
    }

    public void setCharacter(int slot, int num) => _pawns[slot].newPosition(num);

    public void setCharacterImmediately(int slot) => _pawns[slot].setLocation();

    public int getCurrentBoardNumber(int slot) => _pawns[slot].CurrentGrid;

    public bool getWinner(int slot) => _pawns[slot].Winner;

    /// <summary>Lights the pawn of the side at the board and brings it in front of the others.</summary>
    public void TargetCurrentPlayer(int slot)
    {
        foreach (var pawn in _pawns)
            pawn.SetFocus(pawn.Slot == slot);
        if (slot >= 0 && slot < _pawns.Count)
            _pawns[slot].Node.SiblingIndex = Node.Children.Count - 1;
    }
}
