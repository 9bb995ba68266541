namespace Zuvo.Devices;

/// <summary>The question that an operator page asks before it acts. The focus starts on cancel.</summary>
public sealed class ZVEngineeringCheckMenu(Dialog dialog) : Component
{
    public bool IsShown => dialog.Node.Active;

    public static ZVEngineeringCheckMenu AddTo(Node root)
    {
        var dialog = root.AddDialog();
        dialog.Node.Active = false;
        return root.Add(new ZVEngineeringCheckMenu(dialog));
    }

    public void Show(string title, string question, IEnumerable<(string Text, Action Chosen)> answers)
    {
        dialog.Title.Say(title);
        dialog.Message.Say(question);
        dialog.ButtonRow.DestroyChildrenNow();
        foreach (var (text, chosen) in answers)
        {
            dialog.AddButton(text, () =>
            {
                ZVSoundService.PlayOnClickSound();
                Hide();
                chosen();
            });
        }
        dialog.AddButton("A00727", Cancel).StartSelected();
        dialog.Node.Active = true;
        ZVEventManager.RegisterEvent(EGameEvent.INPUT_CANCEL, Cancel, this);
    }

    protected override void OnDestroyed() => ZVEventManager.UnregisterEvent(this);

    private void Cancel()
    {
        ZVSoundService.PlayBackButtonSound();
        Hide();
    }

    private void Hide()
    {
        ZVEventManager.UnregisterEvent(this);
        dialog.Node.Active = false;
    }
}
