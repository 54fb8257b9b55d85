namespace Lanekeep.Engine.UI;

/// <summary>
/// Base of the UI components. Adding one gives its object a <see cref="RectTransform"/>; turning one on
/// or off, or removing it, lays its canvas out again.
/// </summary>
public abstract class UIBehaviour : Behaviour
{
    protected UIBehaviour() => UILayoutVersion.Bump();

    public RectTransform rectTransform =>
        transform as RectTransform ?? (RectTransform)gameObject.AddComponent(typeof(RectTransform));

    /// <summary>True when the component and its object are both on.</summary>
    public bool IsActive() => isActiveAndEnabled;

    internal override void OnAttached()
    {
        if (gameObject.transform is not RectTransform) gameObject.AddComponent(typeof(RectTransform));
    }

    internal override void OnRemoved() => UILayoutVersion.Bump();

    protected override void OnEnable()
    {
        UILayoutVersion.Bump();
        EventSystem.EnsureRunning();
    }
    protected override void OnDisable() => UILayoutVersion.Bump();

    /// <summary>Sets a field that changes layout, and marks layout dirty when the value differs.</summary>
    protected void SetLayoutValue<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UILayoutVersion.Bump();
        OnLayoutValueChanged();
    }

    /// <summary>Called after <see cref="SetLayoutValue{T}"/> changed a value.</summary>
    protected virtual void OnLayoutValueChanged() { }
}
