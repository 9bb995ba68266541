namespace Zuvo.Engine;

/// <summary>Tweens <see cref="Node.Position"/>.</summary>
public sealed class TweenPosition : Tween<Vector2>
{
    protected override void Apply(float amount) => Node.Position = Vector2.Lerp(From, To, amount);
}

/// <summary>Tweens <see cref="Node.Scale"/>.</summary>
public sealed class TweenScale : Tween<Vector2>
{
    protected override void Apply(float amount) => Node.Scale = Vector2.Lerp(From, To, amount);
}

/// <summary>Tweens <see cref="Node.Rotation"/>.</summary>
public sealed class TweenRotation : Tween<float>
{
    protected override void Apply(float amount) => Node.Rotation = float.Lerp(From, To, amount);
}

/// <summary>Tweens <see cref="Node.Alpha"/>.</summary>
public sealed class TweenAlpha : Tween<float>
{
    /// <summary>
    /// Above zero, the opacity goes from one end to the other in this many steps, so that a slow fade that plays on and on, such
    /// as a pulse, changes the screen in a few frames a second instead of every frame.
    /// </summary>
    public int Steps { get; set; }

    protected override void Apply(float amount) =>
        Node.Alpha = Math.Clamp(float.Lerp(From, To, Steps > 0 ? MathF.Round(amount * Steps) / Steps : amount), 0, 1);
}

/// <summary>Tweens the colour of the node's widget.</summary>
public sealed class TweenColor : Tween<SKColor>
{
    protected override void Apply(float amount) => Node.Require<Widget>().Color =
        new SKColor(Mix(From.Red, To.Red, amount), Mix(From.Green, To.Green, amount), Mix(From.Blue, To.Blue, amount),
            Mix(From.Alpha, To.Alpha, amount));

    private static byte Mix(byte from, byte to, float amount) => byte.CreateSaturating(MathF.Round(float.Lerp(from, to, amount)));
}

/// <summary>Tweens any number, such as a fill amount or a score that counts up.</summary>
public sealed class TweenValue(Action<float> set) : Tween<float>
{
    protected override void Apply(float amount) => set(float.Lerp(From, To, amount));
}
