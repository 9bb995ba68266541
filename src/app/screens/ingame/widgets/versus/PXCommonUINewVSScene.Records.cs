namespace Zuvo.Screens;

public sealed partial class PXCommonUINewVSScene
{
    /// <summary>What the versus screen shows.</summary>
    public sealed class VSInfo
    {
        /// <summary>The sides in order. A list that is longer than the number of sides starts again at the first.</summary>
        public List<TeamInfo?> Teams { get; init; } = [];

        public int TotalTeams { get; set; }

        public int TeamPlayers { get; set; }
    }

    /// <summary>One side.</summary>
    public sealed class TeamInfo
    {
        public List<MemberInfo?> Members { get; init; } = [];

        public bool ShowTeamName { get; set; }

        public string TeamName { get; set; } = "";

        public string TotalRating { get; set; } = "";
    }

    /// <summary>One player of a side.</summary>
    public sealed class MemberInfo
    {
        /// <summary>The place in the player records.</summary>
        public int PlayerIndex { get; set; }

        public string Name { get; set; } = "";

        /// <summary>The player's figure for this kind of game, shown for sides of one player.</summary>
        public string TechInfo { get; set; } = "";

        public string PhotoURL { get; set; } = "";

        public Texture? PhotoTexture { get; set; }
    }
}
