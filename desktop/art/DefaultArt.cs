/*
 * Builds the table that maps sprite names to painters. Create first registers exact names (the
 * menu art and the plain shapes), then chains rules that run from narrow to broad: path patterns,
 * predicates for special subjects, and finally lists of single words. The order is part of the
 * behaviour, because many names satisfy several rules. A painter object can stand behind several
 * rules, so it must work out the variant from the name it is given.
 */
using Lanekeep.Desktop.Art.Painters;

namespace Lanekeep.Desktop.Art;

/// <summary>
/// The game's art: which painter draws which sprite name. Families are tried in this order, so a "sword icon" is
/// an icon and a "castle button" a button. Add a painter with <see cref="ArtRegistry.Register"/> for one name or
/// with a pattern or words for a family, before the broader rules below it.
/// </summary>
public static class DefaultArt
{
    /// <summary>
    /// Makes a new registry with new painters on each call and caches nothing, so a caller that
    /// wants one shared table has to keep the result.
    /// </summary>
    public static ArtRegistry Create()
    {
        var solid = new SolidPainter();
        // Kept in a local because two rules use it: the words "icon", "icons" and "ico", and the
        // closing rule for names whose subject IconPainter.Knows.
        var icons = new IconPainter();
        var units = new UnitPainter();
        var registry = new ArtRegistry(new FallbackTilePainter());
        var menu = new MenuPainter();
        foreach (string name in MenuPainter.Names)
            registry.Register(name, menu);
        foreach (string plain in new[] { "white", "square", "pixel", "circle", "dot", "knob", "glow" })
            registry.Register(plain, solid).RegisterPattern("*/" + plain, solid);
        // Moving a rule changes who draws a name. "battle" with "sky" must meet the skies rule
        // before BackgroundPainter's plain "sky", and "card" with "frame" must meet the cards rule
        // before PanelPainter's "frame". In the cards rule the icon and star exclusions bind only
        // the second alternative, so "card", "back" and "icon" together still pass. The units rule
        // turns down a faction name that IconPainter.Knows, unless a unit word or
        // UnitPainter.Claims takes it, which leaves it for the last rule.
        return registry
            .RegisterPattern(SpellFxPainter.Family, new SpellFxPainter())
            .RegisterPattern(OpponentPainter.Family, new OpponentPainter())
            .RegisterPattern("hud/bar/*", new BattleBarPainter())
            .RegisterPattern(ScrollBarPainter.Family, new ScrollBarPainter())
            .RegisterPattern(BattleButtonPainter.Family, new BattleButtonPainter())
            .RegisterPattern(UpgradeDisplayPainter.Family, new UpgradeDisplayPainter())
            .RegisterPattern(AuraPainter.Family, new AuraPainter())
            .RegisterPattern(CountdownPainter.Family, new CountdownPainter())
            .RegisterPattern(MinimapPainter.Family, new MinimapPainter())
            .RegisterPattern(TutorialPainter.Family, new TutorialPainter())
            .RegisterWhen("spell and magic icons", SpellIconPainter.Claims, new SpellIconPainter())
            .RegisterWhen("battlefield skies", n => n.Has("battle") && n.Has("sky"), new BattleSkyPainter())
            .RegisterWhen("battlefield far backdrops", n => n.Has("battle") && n.HasAny("fon", "far", "hills"), new BattleFarPainter())
            .RegisterWhen("battlefield grounds", n => n.Has("battle") && n.HasAny("ground", "road"), new BattleGroundPainter())
            .RegisterWhen("battle effects", BattleEffectPainter.Claims, new BattleEffectPainter())
            .RegisterWhen("castle add-ons", CastleAddOnPainter.Claims, new CastleAddOnPainter())
            .RegisterWhen("shop chests", n => n.Has("chest") && n.HasAny("bottom", "cover", "lid") && !n.HasAny("icon", "icons"), new ChestPainter())
            .RegisterWhen("campaign art", CampaignPainter.Claims, new CampaignPainter())
            .RegisterWhen("light rays", n => n.HasAny("rays", "sunburst", "shine"), new RaysPainter())
            .RegisterWhen("cards", n => (n.Has("card") && n.HasAny("frame", "back", "ribbon", "background", "backdrop"))
                || ((n.Has("card") || n.Has("frame") || n.Has("rarity")) && n.HasAny("bronze", "silver", "gold", "joker", "common", "rare", "epic", "legendary")
                    && !n.HasAny("icon", "icons", "star", "stars")), new CardFramePainter())
            .RegisterWords(new PortraitPainter(), "portrait", "avatar", "face", "headshot", "portraits")
            .RegisterWords(icons, "icon", "icons", "ico")
            .RegisterWords(new ButtonPainter(), "button", "btn", "buttons")
            .RegisterWords(new BarPainter(), "bar", "slider", "progressbar", "healthbar", "hpbar")
            .RegisterWords(new PanelPainter(), "panel", "popup", "window", "dialog", "plate", "tooltip", "frame")
            .RegisterWords(new EffectPainter(), "fx", "vfx", "effect", "effects", "projectile", "projectiles", "bullet", "missile", "fireball", "explosion", "explose", "impact", "merge", "regen", "miss")
            .RegisterWords(new CastlePainter(), "castle", "fort", "fortress", "keep", "citadel", "tower", "thorns", "thorn", "stronghold")
            .RegisterWords(new BackgroundPainter(), "background", "bg", "backdrop", "sky", "ground", "fon", "landscape", "hills", "scenery", "menu", "loading")
            .RegisterWhen("units", n => n.HasAny("unit", "units", "soldier", "minion", "creature", "enemy", "warrior", "archer", "mage")
                || (n.Faction != Faction.Neutral && !IconPainter.Knows(n)) || UnitPainter.Claims(n), units)
            .RegisterWhen("icons by subject", IconPainter.Knows, icons);
    }
}
