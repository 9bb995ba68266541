namespace Zuvo.Look;

/// <summary>The few movements that the whole application shares.</summary>
public static class Motion
{
    /// <summary>A fade starts just above nothing, so that the node takes the focus and the keys from its first frame.</summary>
    private const float FirstAlpha = 0.02f;

    /// <summary>Makes the node fade in each time it is shown.</summary>
    public static Node FadesIn(this Node node, float delay = 0)
    {
        node.Add(new TweenAlpha { From = FirstAlpha, To = 1, Duration = Metrics.EntranceTime, Delay = delay, PlayOnEnable = true });
        return node;
    }

    /// <summary>Makes the node fade in and slide to where it stands now, each time it is shown.</summary>
    public static Node SlidesIn(this Node node, float delay = 0)
    {
        Vector2 rest = node.Position, from = rest + new Vector2(40, 0);
        node.Add(new TweenPosition { From = from, To = rest, Duration = Metrics.EntranceTime, Delay = delay, PlayOnEnable = true });
        return node.FadesIn(delay);
    }

    /// <summary>Makes the node breathe, for a prompt that waits for the player.</summary>
    public static Node Pulses(this Node node)
    {
        // A slow breath of a second each way, in eight steps taken on the beat: the pulse redraws its node about seven times a
        // second, not in every frame, and in the same frames as the other pulses and the clock's hand. On a screen that waits
        // for coins these redraws are most of what the game does.
        var breath = new TweenAlpha { From = 1, To = 0.4f, Duration = 1, Curve = Ease.InOut, Style = TweenStyle.PingPong, Steps = 8, KeepsBeat = true };
        breath.PlayOnEnable = true;
        node.Add(breath);
        return node;
    }

    /// <summary>Swells the node and lets it settle, for a value that has just changed.</summary>
    public static void Pop(this Node node, float scale = 1.14f)
    {
        if (!node.ActiveInHierarchy)
            return;
        node.Scale = new Vector2(scale);
        node.ScaleTo(1, 0.25f, curve: Ease.OutBack);
    }

    /// <summary>Shows the node at once and lets it fade away, for a hit.</summary>
    public static void Flash(this Node node, float seconds = 0.45f)
    {
        if (!node.ActiveInHierarchy)
            return;
        node.Alpha = 1;
        node.FadeTo(0, seconds, curve: Ease.Linear);
    }
}
