namespace Zuvo.Screens;

/// <summary>A marker on a board: the picture on its node and a short text that go with it.</summary>
public sealed class PXTargetPoint(Label? label = null) : Component
{
    public void SetText(string text) => PXGameTools.SetText(label, text);

    /// <summary>Moves the whole marker in front of other widgets, or behind them.</summary>
    public void AdjectDepth(int amount) => Node.GetOrAdd<Panel>().Depth += amount;
}
