namespace Zuvo.Games;

/// <summary>
/// The heart and shield icons that fly from a boxer to its side's panel along a curve when a dart heals or earns a shield. Each
/// side has two curves of each kind; a third icon while both fly is not shown.
/// </summary>
public sealed class ZVBoxing_BezierMove : Component
{
    public float Speed { get; set; } = 25;

    public BoxingBezier[][] AddHp { get; } = [[], []];

    public BoxingBezier[][] Defance { get; } = [[], []];

    public bool IsFlying => AddHp.Concat(Defance).SelectMany(curves => curves).Any(curve => curve.Running);

    public void ShowAddHpIcon(int team) => Fly(AddHp, team);

    public void ShowDefanceBezier(int team) => Fly(Defance, team);

    /// <summary>Adds a curve for a side, from a boxer's place to its panel.</summary>
    public void Add(int team, bool heal, Vector2 from, Vector2 control, Vector2 to)
    {
        var icon = Node.AddChild(heal ? "Heart" : "Shield", new Box(0, 0, 96, 96));
        icon.AddPainting(icon.LocalBox, heal ? BoxingArt.DrawHeart : BoxingArt.DrawShield, heal ? nameof(BoxingArt.DrawHeart) : nameof(BoxingArt.DrawShield), bleed: 16);
        icon.Active = false;
        var list = heal ? AddHp : Defance;
        list[team] = [.. list[team], new BoxingBezier(new BezierTool([from, to], [control]), icon)];
    }

    private void Fly(BoxingBezier[][] curves, int team)
    {
        if (team < 0 || team >= curves.Length)
            return;
        if (Array.Find(curves[team], curve => !curve.Running) is { } free)
            StartTask(free.OnTween(Speed));
    }
}

/// <summary>One flying icon and its curve.</summary>
public sealed class BoxingBezier(BezierTool bezier, Node icon)
{
    public BezierTool Bezier => bezier;

    public Node IconObject => icon;

    public bool Running { get; private set; }

    /// <summary>
    /// Flies the icon along the points, speeding up as it goes. A step that would carry it past a point ends on that point, so
    /// that every flight ends, however long its steps.
    /// </summary>
    public IEnumerator<Wait> OnTween(float speed)
    {
        var points = Bezier.GetPoints();
        if (points.Length == 0)
            yield break;
        Running = true;
        float add = 0;
        icon.Active = true;
        var half = icon.Size / 2;
        for (int i = 1; i < points.Length; i++)
        {
            icon.Position = points[i - 1] - half;
            float length = Vector2.Distance(points[i - 1], points[i]);
            while (Vector2.Distance(icon.Position + half, points[i]) > 0.05f)
            {
                if (add < 1.4f)
                    add += (1.4f - add) * 0.05f;
                icon.Position = BezierTool.StepToward(icon.Position + half, points[i], length * speed * add * 0.02f) - half;
                yield return Wait.NextFrame;
            }
        }
        icon.Active = false;
        icon.Position = points[0] - half;
        Running = false;
    }
}

/// <summary>Samples a chain of quadratic curves once, into the points an icon flies through.</summary>
public sealed class BezierTool(Vector2[] linePoints, Vector2[] controlPoints)
{
    public enum Quantity
    {
        High = 0,
        Middle = 1,
        Low = 2,
    }

    private Vector2[]? _points;

    public Quantity Detail { get; private set; } = Quantity.Low;

    public void SetQuantity(Quantity quantity)
    {
        Detail = quantity;
        _points = null;
    }

    /// <summary>The samples of every segment, without the very first point of the chain.</summary>
    public Vector2[] GetPoints()
    {
        if (_points is not null)
            return _points;
        int samples = Detail switch { Quantity.High => 24, Quantity.Middle => 16, Quantity.Low => 8, _ => 4 };
        List<Vector2> points = [];
        for (int k = 0; k < controlPoints.Length && k + 1 < linePoints.Length; k++)
        {
            for (int j = 1; j <= samples; j++)
            {
                float t = (float)j / samples;
                points.Add(((1 - t) * (1 - t) * linePoints[k]) + (2 * (1 - t) * t * controlPoints[k]) + (t * t * linePoints[k + 1]));
            }
        }
        return _points = [.. points];
    }

    /// <summary>Moves toward a point by at most a step, and onto it when the step would pass it.</summary>
    public static Vector2 StepToward(Vector2 from, Vector2 to, float step)
    {
        var gap = to - from;
        float distance = gap.Length();
        return distance <= step ? to : from + (gap / distance * step);
    }
}
