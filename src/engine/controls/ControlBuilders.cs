/*
 * Each method creates the child node first, named after its control's type, then attaches a
 * control whose properties are already set.
 */
namespace Zuvo.Engine;

/// <summary>Adds a child with a control on it and returns the control.</summary>
public static class ControlBuilders
{
    public static HitArea AddHitArea(this Node parent, Box box, Func<Vector2, bool>? shape = null) =>
        parent.AddChild(nameof(HitArea), box).Add(new HitArea { Shape = shape });

    public static Button AddButton(this Node parent, Box box, Action? clicked = null) =>
        parent.AddChild(nameof(Button), box).Add(new Button { Clicked = clicked });

    /// <summary>
    /// The initial value is set before a caller can subscribe, so Changed reaches no handler for
    /// it.
    /// </summary>
    public static Toggle AddToggle(this Node parent, Box box, bool value = false) =>
        parent.AddChild(nameof(Toggle), box).Add(new Toggle { Value = value });

    /// <summary>
    /// With steps at 4, a value of 0.3 snaps to 0.25.
    /// </summary>
    public static Slider AddSlider(this Node parent, Box box, int steps = 0) =>
        parent.AddChild(nameof(Slider), box).Add(new Slider { Steps = steps });

    /// <summary>
    /// Masking hides only typed text; the placeholder stays readable.
    /// </summary>
    public static TextInput AddTextInput(this Node parent, Box box, string placeholder = "", bool masked = false) =>
        parent.AddChild(nameof(TextInput), box).Add(new TextInput { Placeholder = placeholder, Masked = masked });

    /// <summary>Adds a clipping scroll view. What is to scroll goes below its <see cref="ScrollView.Content"/>.</summary>
    public static ScrollView AddScrollView(this Node parent, Box box, bool horizontal = false)
    {
        var window = parent.AddChild(nameof(ScrollView), box);
        // The clip sits on the window, which stays put while the view moves the content node
        // beneath it.
        window.Add(new Panel { Clip = true });
        return window.Add(new ScrollView(window.AddChild("Content")) { Horizontal = horizontal });
    }
}
