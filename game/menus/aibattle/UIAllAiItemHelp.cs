using Ostrel.UI;

namespace App.UI;

/// <summary>The pictures of one hero role on an opponent's card or row: the hero and its three spells.</summary>
[Serializable]
public class UIAllAiItemHelp
{
    public HeroType heroType;
    public Image? heroImage;
    public List<Image> spellImages = new();

    /// <summary>
    /// Shows, for every hero of the opponent, its portrait and spell icons in the groups of its role; groups whose
    /// role no hero has keep what they showed.
    /// </summary>
    public static void ShowHeroes(AIInfo info, IEnumerable<UIAllAiItemHelp> groups)
    {
        foreach (var props in info.allHeroes)
        {
            var hero = props.hero;
            if (hero == null)
                continue;
            foreach (var group in groups)
            {
                if (group.heroType != hero.heroType)
                    continue;
                if (group.heroImage != null)
                    group.heroImage.sprite = hero.heroIcon;
                for (var i = 0; i < 3 && i < group.spellImages.Count; i++)
                    group.spellImages[i].sprite = hero.GetHeroSpell(i)?.icon;
            }
        }
    }
}
