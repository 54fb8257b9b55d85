using App.UI;
using Ostrel.Core.Loadging;

namespace Lanekeep.Desktop.Hosting;

/// <summary>
/// The battle preview once the countdown is over, with the mage's toggle magic (its third slot) tapped, the right-hand
/// hero's two active cards cast a few times for each side and a few soldiers sent out, for looking at the upgrade
/// displays and a toggle magic's glow on the units ("Lanekeep.Battle.Upgrades").
/// </summary>
public sealed class UpgradesPreview : Behaviour
{
    public const string SceneName = "Lanekeep.Battle.Upgrades";

    protected override void Update()
    {
        if (SceneManager.GetActiveScene().name != GameScenes.Game || ScreenLoader.isActive)
            return;
        if (Object.FindObjectOfType<UIHeroesPanel>(false) is not { isInitialized: true } bar || bar.GetAllSpells().Any(s => s.isStopFill))
            return;
        if (Object.FindObjectOfType<HeroesController>() is not { } heroes || Object.FindObjectOfType<CastleController>() is not { playerCastle: { } player })
            return;
        bar.ActivateSpell(HeroType.Mage, SpellSlotSide.Third);
        foreach (PlayerType side in new[] { PlayerType.Player, PlayerType.Enemy })
        {
            GameHeroSlot? rightHand = (side == PlayerType.Player ? heroes.GetPlayerHeroes() : heroes.GetEnemyHeroes()).FirstOrDefault(h => h.heroType == HeroType.RightHand);
            if (rightHand == null)
                continue;
            for (int i = 0; i < 3; i++) heroes.ActivateSpell(rightHand.heroSpellSlots[0].GetSpell(), side);
            for (int i = 0; i < (side == PlayerType.Player ? 2 : 1); i++) heroes.ActivateSpell(rightHand.heroSpellSlots[1].GetSpell(), side);
        }
        float front = player.transform.position.x + 4f;
        foreach ((string kind, float x) in new[] { ("Humans/Militia", 1f), ("Humans/Bowmen", 2.5f), ("Humans/Militia", 4f) })
            player.SpawnUnitWithTransform(ContentStore.Load<UnitMain>(UnitTemplates.Folder + "/" + kind), front + x, 0f, 0f);
        Destroy(gameObject);
    }
}
