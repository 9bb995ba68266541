namespace Zuvo.Online;

/// <summary>What a pass message means to the leg under way, whichever competition's key it travels under.</summary>
public enum TeamLegPass
{
    /// <summary>Something for the flow around the leg, such as the other machine's id or a pause of the countdown.</summary>
    Other,
    NewDart,
    ConfirmDart,
    ReturnDart,
    ReturnRound,
    ModifyScore,
    ModifyingScore,
    LeaveModifyScore,
}

/// <summary>A pass message of a team competition, as the pieces of a leg read it.</summary>
public interface ITeamPassMessage
{
    JObject Body { get; }

    /// <summary>The "value" member; null when the message has none.</summary>
    JToken? Value { get; }

    TeamLegPass Meaning { get; }
}
