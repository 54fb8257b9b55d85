/// <summary>
/// A widget's one click handler on its button, connected while the widget is enabled and taken off when it is
/// disabled. Keep it in a private field: copies of a template leave those alone, so each copy makes its own.
/// </summary>
public sealed class ClickListener
{
    private Button? button;
    private Action? action;

    public void Connect(Button? target, Action onClick)
    {
        Disconnect();
        if (target == null)
            return;
        button = target;
        action = onClick;
        target.onClick.AddListener(onClick);
    }

    public void Disconnect()
    {
        if (button != null && action != null)
            button.onClick.RemoveListener(action);
        button = null;
        action = null;
    }
}
