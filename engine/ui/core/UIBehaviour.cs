namespace Lanekeep.Engine.UI;

/// <summary>
/// Base of the UI components. Adding one gives its object a <see cref="RectTransform"/>; turning one on
/// or off, or removing it, lays out again what it can move.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    public RectTransform rectTransform =>
        transform as RectTransform ?? (RectTransform)gameObject.AddComponent(typeof(RectTransform));

    /// <summary>True when the component and its object are both on.</summary>
    public bool IsActive() => isActiveAndEnabled;

    internal override void OnAttached()
    {
        if (gameObject.transform is not RectTransform) gameObject.AddComponent(typeof(RectTransform));
        UILayoutVersion.Mark(gameObject.transform);
    }

    internal override void OnRemoved() => UILayoutVersion.Mark(ownerOrNull?.transformComponent);

    protected override void OnEnable()
    {
        UILayoutVersion.Mark(transform);
        EventSystem.EnsureRunning();
    }
    protected override void OnDisable() => UILayoutVersion.Mark(transform);

    /// <summary>Sets a field that changes layout, and marks layout dirty when the value differs.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UILayoutVersion.Mark(ownerOrNull?.transformComponent);
        OnLayoutValueChanged();
    }

    /// <summary>Called after <see cref="SetLayoutValue{T}"/> changed a value.</summary>
    protected virtual void OnLayoutValueChanged() { }
}
