namespace Zuvo.Games;

/// <summary>The side boxes of a bull-off, in a column at either edge of an area: even teams at the left, odd ones at the right.</summary>
public sealed class ZVCorkIU(Node parent, Box area)
{
    private const float Width = 420;

    private readonly Node _node = parent.AddChild("Sides");
    private ZVCorkTeamInfoUI[] _boxes = [];
    private float _lift;
    private float _gap = 40;

    /// <summary>Another side glows; carries its team.</summary>
    public event Action<int>? Lit;

    public ZVCorkTeamInfoUI this[int side] => _boxes[side];

    /// <summary>Shows a fresh box for each side.</summary>
    public void Show(CorkSides sides)
    {
        _node.DestroyChildrenNow();
        _boxes = [.. Enumerable.Range(0, sides.Count).Select(side => new ZVCorkTeamInfoUI(_node, Width, sides, side))];
        Reposition();
    }

    /// <summary>Makes one side glow and dims the others.</summary>
    public void Light(int side)
    {
        for (int i = 0; i < _boxes.Length; i++)
            _boxes[i].Light(i == side);
        Lit?.Invoke(_boxes[side].Team);
    }

    public void ClearScores() => Array.ForEach(_boxes, box => box.SetScore(""));

    public void HideAllRankingIcon() => Array.ForEach(_boxes, box => box.HideRanking());

    /// <summary>Raises the columns, as far as the area allows, and sets the gap between their boxes.</summary>
    public void OffsetTable(int posY, int offset)
    {
        (_lift, _gap) = (posY, offset);
        Reposition();
    }

    private void Reposition()
    {
        int rows = (_boxes.Length + 1) / 2;
        foreach (var (box, team) in _boxes.Select(each => (each.Node, each.Team)))
        {
            float pitch = box.Size.Y + _gap;
            float top = Math.Max(area.Y, area.Center.Y - (((rows * pitch) - _gap) / 2) - _lift);
            box.Position = new Vector2(team % 2 == 0 ? area.X : area.Right - Width, top + (team / 2 * pitch));
        }
    }
}
