namespace Zuvo.Soak.Tests;

/// <summary>One look at the stage: what a finger can reach, and which screens that belongs to.</summary>
internal sealed class View
{
    private View(List<Target> seen)
    {
        // While the controls are switched off, a finger reaches nothing that it sees.
        Targets = Input.ControlsEnabled ? seen : [];
        Screens = [.. seen.SelectMany(target => ScreensAbove(target.Area.Node)).Concat(ScreensAbove(Game?.Node)).Distinct()];
        Place = string.Join(' ', Screens) + (Input.ControlsEnabled ? "" : " (locked)");
    }

    public IReadOnlyList<Target> Targets { get; }

    public IReadOnlyList<string> Screens { get; }

    /// <summary>The screens in one line, by which a place is known again.</summary>
    public string Place { get; }

    public ZVGameParentClass? Game { get; } = Stage.Root.Find<ZVGameParentClass>();

    /// <summary>The menu is there, has the keys and the pointer, and nothing else has been left open beside it.</summary>
    public bool IsGameMenu => Game is null && Input.ControlsEnabled && Input.KeysEnabled
        && Focus.Control?.Node.FindInParents<GameMenuController>() is { } menu
        && Targets.Any(target => target.Area is Control)
        && Targets.All(target => target.Area is not Control || target.Area.Node.IsWithin(menu.Node));

    public static View Take() => new(
    [
        .. from seen in DrawOrder.Visible<HitArea>()
           let area = seen.Component
           let box = seen.Place.CanvasBox.Intersect(seen.Place.Clip)
           where area is not ({ IsBackdrop: true } or ScrollView or Control { Interactable: false }) && !box.IsEmpty
           where Modal.Allows(area.Node) && HitArea.At(box.Center) == area
           select new Target(area, box),
    ]);

    private static IEnumerable<string> ScreensAbove(Node? start)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            // The systems share a node, which is no screen.
            if (node.Get<IGameSystemMono>() is not null)
                break;
            foreach (var type in node.Components.Select(component => component.GetType()))
            {
                if (type.Namespace is "Zuvo.Screens" or "Zuvo.Games" or "Zuvo.Home" or "Zuvo.Devices")
                    yield return type.Name;
            }
        }
    }

    /// <summary>Something that answers a tap, and where it is on the canvas.</summary>
    public sealed record Target(HitArea Area, Box Box)
    {
        public string Caption { get; } = Area.Node.FindAll<Label>().Find(label => label.PlainText != "")?.PlainText ?? Area.Node.Name;

        public bool Says(string wordId) => Caption.Equals(wordId.ToLocalization(), StringComparison.OrdinalIgnoreCase);
    }
}
