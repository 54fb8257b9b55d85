using App.UI;
using Ostrel.Architecture;

/// <summary>
/// The soft pause of the victory, defeat and spell-info popups: units halted, both sides' spell charging and the
/// battle timer stopped, the time scale untouched. Holders nest: the first hold freezes and remembers what it
/// froze, the last release restores exactly that, so a slot, the opponent or a unit held for another reason
/// (a boss fight, the tutorial) stays held, and the battle under an open victory popup stays frozen.
/// </summary>
public static class BattleSoftPause
{
    private static readonly HashSet<object> holders = new();
    private static readonly List<UnitMain> heldUnits = new();
    private static readonly List<UISpellSlot> heldSlots = new();
    private static bool heldTimer, heldOpponent;
    private static ManagerBase? scene;

    static BattleSoftPause() => EngineStatics.RegisterReset(Forget);

    public static bool IsHeld => holders.Count > 0 && ReferenceEquals(scene, ManagerBase.instance);

    public static void Hold(object holder)
    {
        if (!ReferenceEquals(scene, ManagerBase.instance))
            Forget();
        if (!holders.Add(holder) || holders.Count > 1)
            return;
        scene = ManagerBase.instance;
        foreach (UnitMain unit in Object.FindObjectsOfType<UnitMain>())
        {
            if (unit.isSystemStop)
                continue;
            unit.SystemStopUnit();
            heldUnits.Add(unit);
        }
        if (Object.FindObjectOfType<UIHeroesPanel>(false) is { } bar)
            foreach (UISpellSlot slot in bar.GetAllSpells())
            {
                if (slot.isStopFill)
                    continue;
                slot.isStopFill = true;
                heldSlots.Add(slot);
            }
        heldOpponent = !OpponentSpells.IsStopped;
        if (heldOpponent)
            OpponentSpells.Stop();
        if (UIStatsPanel.instance is { isTimerOn: true } panel)
        {
            panel.StopTimer();
            heldTimer = true;
        }
    }

    public static void Release(object holder)
    {
        if (!ReferenceEquals(scene, ManagerBase.instance))
        {
            Forget();
            return;
        }
        if (!holders.Remove(holder) || holders.Count > 0)
            return;
        foreach (UnitMain unit in heldUnits)
            if (unit.IsAlive()) unit.SystemPlayUnit();
        foreach (UISpellSlot slot in heldSlots)
            if (slot.IsAlive()) slot.isStopFill = false;
        if (heldOpponent)
            OpponentSpells.Play();
        if (heldTimer && UIStatsPanel.instance is { } panel)
            panel.StartTimer();
        Forget();
    }

    private static void Forget()
    {
        holders.Clear();
        heldUnits.Clear();
        heldSlots.Clear();
        heldTimer = heldOpponent = false;
        scene = null;
    }
}
