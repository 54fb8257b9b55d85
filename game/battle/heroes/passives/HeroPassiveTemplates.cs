/// <summary>
/// The hero passives' templates at "HeroPassiveTemplates/&lt;hero&gt;", each the passive's class with its trigger; the
/// passive records (content/HeroPassives/) name them and carry the numbers.
/// </summary>
public static class HeroPassiveTemplates
{
    public const string Folder = "HeroPassiveTemplates";

    /// <summary>
    /// Each type must derive from HeroPassiveMain, or the cast in Build throws. The trigger decides
    /// how often the effect runs: Lek's OnStart adds its health once, Brogh's OnUnitCreated adds
    /// its ticks again for each unit its side spawns, and None matches no case in Subsrcibe, so
    /// nothing runs.
    /// </summary>
    public static readonly (string hero, Type passive, HeroPassiveTrigger trigger)[] All =
    {
        ("Bagrash", typeof(HeroPassive_Bagrash), HeroPassiveTrigger.OnStart),
        ("Booza", typeof(HeroPassive_Booza), HeroPassiveTrigger.None),
        ("Brogh", typeof(HeroPassive_Brogh), HeroPassiveTrigger.OnUnitCreated),
        ("Droznyak", typeof(HeroPassive_Droznyak), HeroPassiveTrigger.OnStart),
        ("Gorgunt", typeof(HeroPassive_Gorgunt), HeroPassiveTrigger.OnStart),
        ("Gyrsh", typeof(HeroPassive_Gyrsh), HeroPassiveTrigger.OnStart),
        ("Lek", typeof(HeroPassive_Lek), HeroPassiveTrigger.OnStart),
        ("Leto", typeof(HeroPassive_Leto), HeroPassiveTrigger.OnStart),
        ("Velen", typeof(HeroPassive_Velen), HeroPassiveTrigger.OnStart),
        ("Vincent", typeof(HeroPassive_Vincent), HeroPassiveTrigger.OnEndedGrade),
    };

    public static string PathOf(string hero) => Folder + "/" + hero;

    public static void Register()
    {
        // The loop variable is new on each pass, so each stored builder keeps its own row.
        foreach (var entry in All)
            ContentStore.RegisterTemplate(PathOf(entry.hero), () => Build(entry.hero, entry.passive, entry.trigger));
    }

    private static GameObject Build(string hero, Type passive, HeroPassiveTrigger trigger)
    {
        var root = new GameObject("HeroPassive " + hero);
        var component = (HeroPassiveMain)root.AddComponent(passive);
        // HeroPassiveMain reads the trigger only when it arms, after set-up and its first frame,
        // so setting it after AddComponent is early enough.
        component.heroPassiveTrigger = trigger;
        return root;
    }
}
