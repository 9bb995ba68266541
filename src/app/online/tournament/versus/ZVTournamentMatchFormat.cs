namespace Zuvo.Screens;

/// <summary>
/// The sets and legs each team has won in a tournament game, home team first. The games give it the battle's set-and-leg type
/// once, which shows or hides the set column, and then the counts as they change.
/// </summary>
public sealed class ZVTournamentMatchFormat : Component
{
    private OnlineLeagueMatchFormatController _panel = null!;
    private int _setLegType = -1;

    /// <summary>Whether the set column shows: only in a battle of sets of legs.</summary>
    public bool ShowsSets => _setLegType == ZVLeagueSetLeg.SET_TYPE;

    public static ZVTournamentMatchFormat AddTo(Node parent, Box box)
    {
        var node = parent.AddChild("TournamentMatchFormat", box);
        var format = node.Add(new ZVTournamentMatchFormat());
        format._panel = OnlineLeagueMatchFormatController.AddTo(node, node.LocalBox);
        return format;
    }

    /// <summary>Sets are shown exactly in a battle of sets (1); legs alone (2), or no known type, hide them.</summary>
    public void SetupSetLegType(int setLegType)
    {
        if (setLegType == _setLegType && _panel.Panel is not null)
            return;
        _setLegType = setLegType;
        _panel.Create(legsOnly: !ShowsSets);
    }

    public void SetupSetCount(int whichTeam, int setCount) => _panel.SetupSetCount(whichTeam, setCount);

    public void SetupLegCount(int whichTeam, int legCount) => _panel.SetupLegCount(whichTeam, legCount);
}
