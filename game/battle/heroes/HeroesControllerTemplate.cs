/// <summary>
/// Builds "[HeroesController]": three hero slots for each side, one per hero role, each with three spell slots in
/// the order of the hero's spells.
/// </summary>
public static class HeroesControllerTemplate
{
    /// <summary>
    /// One hero slot per side is made for each role, in this order. HeroesController.SetupSide
    /// matches entries to slots by role, so a hero of a role missing here would get no slot and no
    /// spells in battle.
    /// </summary>
    private static readonly HeroType[] Roles = { HeroType.RightHand, HeroType.Warrior, HeroType.Mage };

    /// <summary>
    /// Only stores the builder under the path that HeroesManager.CreateHeroesController loads from,
    /// so this has to run before that load.
    /// </summary>
    public static void Register() => ContentStore.RegisterTemplate(HeroesManager.PREF_PATH, Build);

    private static GameObject Build()
    {
        var root = new GameObject(nameof(HeroesController)) { tag = HeroesController.Tag };
        var controller = root.AddComponent<HeroesController>();
        // SideSlots is a lazy iterator: its objects come into being only as AddRange walks it, so
        // dropping this call would also drop the side's holder and heroes.
        controller.playerHeroSlots.AddRange(SideSlots(root.transform, PlayerType.Player));
        controller.enemyHeroSlots.AddRange(SideSlots(root.transform, PlayerType.Enemy));
        return root;
    }

    private static IEnumerable<GameHeroSlot> SideSlots(Transform parent, PlayerType side)
    {
        var holder = new GameObject(side + " Heroes");
        holder.transform.SetParent(parent, false);
        foreach (HeroType role in Roles)
        {
            var heroObject = new GameObject(role.ToString());
            heroObject.transform.SetParent(holder.transform, false);
            var hero = heroObject.AddComponent<GameHeroSlot>();
            hero.heroType = role;
            hero.playerType = side;
            // GameHeroSlot.SetSpells indexes slots 0 to 2, so fewer than three would throw there.
            // Names count from 1: "Spell 1" is heroSpellSlots[0].
            for (int i = 1; i <= 3; i++)
            {
                var spellObject = new GameObject("Spell " + i);
                spellObject.transform.SetParent(heroObject.transform, false);
                var spell = spellObject.AddComponent<GameSpellSlot>();
                spell.playerType = side;
                hero.heroSpellSlots.Add(spell);
            }
            yield return hero;
        }
    }
}
