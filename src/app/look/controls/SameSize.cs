namespace Zuvo.Look;

/// <summary>
/// Sets a group of labels, such as the buttons of one row, at the size of the one that has to shrink most, so that none reads
/// smaller than its neighbours. It follows their texts and boxes as they change, such as with the language or a tick beside one.
/// </summary>
public sealed class SameSize : Component
{
    private readonly Label[] _labels;
    private readonly float[] _fullSizes;
    private readonly string[] _texts;
    private readonly float[] _widths;

    private SameSize(Label[] labels)
    {
        _labels = labels;
        _fullSizes = Array.ConvertAll(labels, label => label.Style.Size);
        _texts = new string[labels.Length];
        _widths = new float[labels.Length];
    }

    public static SameSize AddTo(Node node, params Label[] labels) => node.Add(new SameSize(labels));

    protected override void OnLateUpdate()
    {
        bool changed = false;
        for (int i = 0; i < _labels.Length; i++)
        {
            changed |= !ReferenceEquals(_texts[i], _texts[i] = _labels[i].Text);
            changed |= _widths[i] != (_widths[i] = _labels[i].Node.Size.X);
        }
        if (!changed)
            return;

        float size = float.MaxValue;
        for (int i = 0; i < _labels.Length; i++)
        {
            var label = _labels[i];
            size = Math.Min(size, new TextLayout(label.Text, label.Style with { Size = _fullSizes[i] }, label.Node.Size).FontSize);
        }
        foreach (var label in _labels)
            label.Style = label.Style with { Size = size };
    }
}
