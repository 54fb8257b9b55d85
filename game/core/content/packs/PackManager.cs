using Ostrel.Architecture;

/// <summary>The menu's packs: loads the unlocked ones and reports a pack change to the game server.</summary>
// Without a profile in the scene the packs load as the records have them.
[NeedsManagers(typeof(PlayerManager), Optional = true)]
public class PackManager : Manager
{
    /// <summary>The way to the server, set by the hub code; until then a pack change stays local.</summary>
    public static IPackUpdateSender? updateSender;

    public List<PackInfo> allPack = new();

    static PackManager() => EngineStatics.RegisterReset(() => updateSender = null);

    protected override void OnInitialized() => LoadAllCards();

    /// <summary>Every unlocked pack record, in load order, with the heroes the player saved into it.</summary>
    public void LoadAllCards()
    {
        allPack.Clear();
        foreach (var pack in ContentStore.LoadAll<PackInfo>(""))
            if (!pack.isLock)
                allPack.Add(pack);
        if (ManagerBase.instance.IsAlive() && ManagerBase.instance!.GetManager(typeof(PlayerManager)) is PlayerManager player
            && player.GetPlayerData() is { } profile)
            SavedPacks.Apply(profile, allPack);
    }

    public PackInfo[] GetAllPacks() => allPack.ToArray();

    /// <summary>
    /// Reports the first loaded pack, whichever pack was changed; a pack with an empty place is
    /// not reported.
    /// </summary>
    public void UpdatePack()
    {
        if (HubSender.Connected(updateSender) is not { } sender)
            return;
        if (allPack.Count == 0)
            return;
        Send(sender, allPack[0]);
    }

    /// <summary>Reports this pack, the one the player changed; a pack with an empty place is not reported.</summary>
    public void UpdatePack(PackInfo pack)
    {
        if (HubSender.Connected(updateSender) is { } sender)
            Send(sender, pack);
    }

    private static void Send(IPackUpdateSender sender, PackInfo pack)
    {
        var heroes = pack.GetPackHeroes();
        if (heroes.Length < 3)
            return;
        for (int i = 0; i < 3; i++)
            if (heroes[i] == null)
                return;
        sender.SendUpdatePackInfo(pack);
    }
}
