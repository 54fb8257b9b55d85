using Ostrel.UI;

namespace App.UI;

/// <summary>One active card of the upgrade display: the card spell's icon and how many times it has been cast.</summary>
public class UIUpgradeVisualItem : UIWidget
{
    /// <summary>Template data: the cast count's text, "{0}" filled with the count.</summary>
    public string levelFormat = "{0}";
    public Image? iconImage;
    public Text? levelText;
    /// <summary>The count's badge, hidden with the text while the count is 0.</summary>
    public GameObject? levelBadge;
    public int curLevel;
    public bool isPassive;
    [NonSerialized] public SpellInfo? mySpellInfo;

    public void SetupInfo(SpellInfo spell)
    {
        mySpellInfo = spell;
        UpdateState();
    }

    public void AddLevel()
    {
        curLevel += 1;
        UpdateState();
        // The card swells and settles back at every new cast.
        transform.localScale = new Vector3(1.25f, 1.25f, 1f);
        Tween.Scale(transform, Vector3.one, 0.3f, Ease.OutBack);
    }

    public void SetPassive()
    {
    }

    public SpellInfo? GetSpell() => mySpellInfo;

    public void UpdateState()
    {
        if (mySpellInfo == null)
            return;
        if (iconImage != null)
        {
            iconImage.sprite = mySpellInfo.icon;
            iconImage.enabled = mySpellInfo.icon != null;
        }
        bool counted = curLevel > 0;
        levelBadge?.SetActive(counted);
        if (levelText == null)
            return;
        levelText.gameObject.SetActive(counted);
        if (counted) levelText.text = string.Format(levelFormat, curLevel);
    }
}
