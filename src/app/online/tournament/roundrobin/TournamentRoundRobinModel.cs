using ZVTournament;

namespace Zuvo.Online;

/// <summary>One button of the round-robin grid: its place, and the group it shows while it shows one.</summary>
public sealed class TournamentRoundRobinModel : Component
{
    public required Label rrGroupNameLabel { get; init; }

    public int ButtonIndex { get; set; }

    /// <summary>The shown group's place in the division's list, or -1.</summary>
    public int RoundRobinIndex { get; set; } = -1;

    public ZVTournamentRRGroupModel? RoundRobinModel { get; set; }

    public string RoundRobinGroupName
    {
        get => rrGroupNameLabel.Text;
        set => PXGameTools.SetText(rrGroupNameLabel, value);
    }

    public bool IsButtonShowing
    {
        get => Node.Active;
        set => Node.Active = value;
    }

    /// <summary>Dark lettering on the lit face while hovered, light otherwise.</summary>
    public void SetupGroupNameLabelColor(bool hovered) => rrGroupNameLabel.Color = hovered ? Palette.Night : Palette.Text;
}
