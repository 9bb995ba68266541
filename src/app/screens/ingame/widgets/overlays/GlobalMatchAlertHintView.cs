namespace Zuvo.Screens;

/// <summary>The notice panel of the global match's screens, which the local bull-offs and draws use too.</summary>
public sealed class GlobalMatchAlertHintView : AlertHintPanel
{
    /// <summary>Builds a hidden panel in the box, with a side stripe in the accent colour.</summary>
    public static GlobalMatchAlertHintView AddTo(Node parent, Box box, SKColor? accent = null) => Build<GlobalMatchAlertHintView>(parent, box, accent);
}
