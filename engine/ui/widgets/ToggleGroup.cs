/*
 * Holds the toggles that have joined and enforces the rule by calling back into them: turning one
 * off runs Toggle.Set, which in turn asks AnyOtherOn for permission.
 */
namespace Lanekeep.Engine.UI;

/// <summary>Keeps at most one of its toggles on (exactly one unless <see cref="allowSwitchOff"/>).</summary>
public sealed class ToggleGroup : UIBehaviour
{
    [SerializeField] private bool m_AllowSwitchOff;
    [NonSerialized] private readonly List<Toggle> toggles = new();

    /// <summary>Whether the player may turn the last toggle that is on off.</summary>
    public bool allowSwitchOff { get => m_AllowSwitchOff; set => m_AllowSwitchOff = value; }

    internal void Register(Toggle t)
    {
        // Joining twice leaves one entry, so a single Unregister removes it.
        if (!toggles.Contains(t)) toggles.Add(t);
    }

    internal void Unregister(Toggle t) => toggles.Remove(t);

    internal void NotifyToggleOn(Toggle on, bool sendCallback)
    {
        // Works on a copy, because a change handler may enable or disable toggles and so alter the
        // list during the loop.
        foreach (Toggle t in toggles.ToArray())
        {
            if (ReferenceEquals(t, on) || !t.isOn) continue;
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
    }

    internal bool AnyOtherOn(Toggle except)
    {
        foreach (Toggle t in toggles)
            if (!ReferenceEquals(t, except) && t.isOn) return true;
        return false;
    }

    public bool AnyTogglesOn()
    {
        foreach (Toggle t in toggles)
            if (t.isOn) return true;
        return false;
    }

    public IEnumerable<Toggle> ActiveToggles()
    {
        // Runs only once enumeration starts; the copy is taken then, and each toggle's state is
        // read when it is reached.
        foreach (Toggle t in toggles.ToArray())
            if (t.isOn) yield return t;
    }

    public void SetAllTogglesOff(bool sendCallback = true)
    {
        bool old = m_AllowSwitchOff;
        // Lifted for the loop, since otherwise the last toggle on would refuse to go off.
        m_AllowSwitchOff = true;
        foreach (Toggle t in toggles.ToArray())
        {
            if (sendCallback) t.isOn = false;
            else t.SetIsOnWithoutNotify(false);
        }
        m_AllowSwitchOff = old;
    }
}
