using App.Managers.PlayerManager.Scripts;

/// <summary>
/// The packs as the player edited them, kept in the profile by pack record name, so an edit outlives the run.
/// A saved place is put back only with a hero the player owns whose role is that place's.
/// </summary>
public static class SavedPacks
{
    public static void Store(PlayerSaveData profile, PackInfo pack)
    {
        var heroes = pack.GetPackHeroes();
        string NameAt(int i) => i < heroes.Length && heroes[i] is { } hero ? hero.name : "";
        profile.packs[pack.name] = new PackSaveData(NameAt(0), NameAt(1), NameAt(2));
    }

    /// <summary>Puts the saved heroes back into their packs; places without a usable saved hero keep the content's.</summary>
    public static void Apply(PlayerSaveData profile, IEnumerable<PackInfo> packs)
    {
        foreach (var pack in packs)
        {
            if (!profile.packs.TryGetValue(pack.name, out var saved) || saved is null)
                continue;
            var places = saved.Places();
            for (var i = 0; i < places.Length && i < pack.packHeroes.Count; i++)
                if (Usable(profile, places[i], i) is { } hero)
                    pack.packHeroes[i] = hero;
        }
    }

    private static HeroInfo? Usable(PlayerSaveData profile, string name, int place)
    {
        if (string.IsNullOrEmpty(name) || !profile.heroes.ContainsKey(name))
            return null;
        try
        {
            if (!ContentStore.TryLoad(name, out HeroInfo? hero) || hero is null)
                return null;
            return (int)hero.heroType == place ? hero : null;
        }
        catch (ContentException)
        {
            return null;
        }
    }
}
