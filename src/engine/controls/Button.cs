namespace Zuvo.Engine;

/// <summary>A control that is clicked by the pointer, or by Space or Enter while it has the focus.</summary>
public class Button : Control;
