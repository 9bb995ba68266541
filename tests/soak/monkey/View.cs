namespace Zuvo.Soak.Tests;

/// <summary>One look at the stage: what a finger can reach, which screens that belongs to, and which others show.</summary>
internal sealed class View
{
    private readonly List<PlacedNode> _shown;

    private View(List<Target> seen, List<PlacedNode> shown)
    {
        _shown = shown;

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

    /// <summary>A league's or a tournament's leg, which is no local game, though it has a game's frame and options.</summary>
    public GlobalGameController? TeamLeg { get; } = Stage.Root.Find<GlobalGameController>();

    /// <summary>The game or the team leg on the board, by which a new one is told from the last.</summary>
    public Node? Board => Game?.Node ?? TeamLeg?.Node;

    /// <summary>Whether the options of the game or the team leg on the board are open; null without either.</summary>
    public bool? OptionsOpen => Game?.OptionShowing ?? TeamLeg?.Frame.Options.Node.Active;

    /// <summary>The game or the team leg on the board does not take its keys yet, as while it sets itself up.</summary>
    public bool KeysAreLocked => Game?.KeysAreLocked ?? (TeamLeg is { } leg && (!leg.HasLeg || leg.Leg.IsButtonClick));

    /// <summary>
    /// The screens that show a text or a control, so also those that have no control of their own. One that is covered by another
    /// counts too.
    /// </summary>
    public IReadOnlyList<string> Sights => field ??=
    [
        // One text of each node that shows some is enough to name the screens above it.
        .. _shown.Where(place => place.Node.Get<Label>() is { IsActiveAndEnabled: true, Text.Length: > 0 })
            .Select(place => place.Node.Parent ?? place.Node).Distinct().SelectMany(ScreensAbove).Concat(Screens).Distinct(),
    ];

    /// <summary>The menu is there, has the keys and the pointer, and nothing else has been left open beside it.</summary>
    public bool IsGameMenu => Game is null && Input.ControlsEnabled && Input.KeysEnabled
        && Focus.Control?.Node.FindInParents<GameMenuController>() is { } menu
        && Targets.Any(target => target.Area is Control)
        && Targets.All(target => target.Area is not Control || target.Area.Node.IsWithin(menu.Node));

    public static View Take()
    {
        List<PlacedNode> shown = [];
        DrawOrder.Collect(shown);
        shown.RemoveAll(place => !place.IsVisible);
        List<Target> targets =
        [
            .. from place in shown
               from area in place.Node.Components.OfType<HitArea>()
               let box = place.CanvasBox.Intersect(place.Clip)
               where area.IsActiveAndEnabled && area is not ({ IsBackdrop: true } or ScrollView or Control { Interactable: false })
               where !box.IsEmpty && Modal.Allows(area.Node) && HitArea.At(box.Center) == area
               select new Target(area, box),
        ];
        return new View(targets, shown);
    }

    private static IEnumerable<string> ScreensAbove(Node? start)
    {
        for (var node = start; node is not null; node = node.Parent)
        {
            // The systems share a node, which is no screen.
            if (node.Get<IGameSystemMono>() is not null)
                break;
            foreach (var type in node.Components.Select(component => component.GetType()).Where(IsScreen))
                yield return type.Name;
        }
    }

    private static bool IsScreen(Type type) => type.Namespace is "Zuvo.Screens" or "Zuvo.Games" or "Zuvo.Home" or "Zuvo.Devices" or "AudioSettingMenu"
        or "Zuvo.Online" or "ZVDartsGameProcess";

    /// <summary>Something that answers a tap, and where it is on the canvas.</summary>
    public sealed record Target(HitArea Area, Box Box)
    {
        public string Caption { get; } = Area.Node.FindAll<Label>().Find(label => label.PlainText != "")?.PlainText ?? Area.Node.Name;

        /// <summary>Whether any of its texts reads so, as a key hint's caption beside its key does.</summary>
        public bool Reads(string text) => Area.Node.FindAll<Label>().Exists(label => label.PlainText.Equals(text, StringComparison.OrdinalIgnoreCase));

        public bool Says(string wordId) => Caption.Equals(wordId.ToLocalization(), StringComparison.OrdinalIgnoreCase);
    }
}
