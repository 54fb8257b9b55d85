using Ostrel.UI;

namespace App.UI;

/// <summary>
/// One spell of the battle bar. A chosen slot charges one step on every tick of its hero's round, two when it is
/// the slot tapped last of the whole bar, and casts when full; a passive slot has no charge and casts on every tick
/// while chosen. A tap never resets the collected charge.
/// </summary>
public class UISpellSlot : UIWidget
{
    public const string FinishedTrigger = "Finished";
    public const string PassiveFlag = "isPassive";

    public delegate void SpellSlotClickedHandler(SpellInfo? spell, UISpellSlot slot);
    public delegate void SpellChoosedHandler(bool chosen, bool lastClicked);

    public event SpellSlotClickedHandler? OnSpellSlotClickedEvent;
    /// <summary>Raised at the start of every tick of the slot's hero round, frozen or not.</summary>
    public event SpellChoosedHandler? OnSpellChoosedEvent;

    public SpellSlotSide spellSlotSide;
    public HeroType heroType;
    public Image? frameImage;
    public Image? backgroundX2Image;
    public Image? spellImage;
    public Image? x2Image;
    public Button? button;
    public GameObject? sliderContainer;
    public Slider? fillSlider;
    public Image? fillFrameImage;
    public Image? fillImage;
    public Sprite? normalFillFrameSprite;
    public Sprite? superFillFrameSprite;
    /// <summary>One star per spell level the hero's card can reach, lit up to the slot's level.</summary>
    public List<Image> levelStars = new();
    public Sprite? levelStarSprite;
    public Sprite? emptyLevelStarSprite;

    [NonSerialized] public HeroInfo? myHeroInfo;
    [NonSerialized] public SpellInfo? mySpellInfo;
    public int spellLevel;
    public bool isSpellChoosed;
    public bool isLastClicked;
    /// <summary>The charge target in ticks from the record, and after the bonuses.</summary>
    public float defMaxFill;
    public float curMaxFill;
    public float curFill;
    /// <summary>Percentages that shorten the target.</summary>
    public float passiveMaxFillBonus;
    public float spellMaxFillBonus;
    public float cardLevelFillBonus;
    [NonSerialized] public HeroesController? heroesController;
    public bool isPassive;
    public bool isStopFill;
    [NonSerialized] public Animator? animator;

    public void SetupInfo(HeroInfo hero, SpellInfo? spell, int level)
    {
        spellLevel = level;
        myHeroInfo = hero;
        mySpellInfo = spell;
        defMaxFill = curMaxFill = spell == null ? 0f : hero.GetSpellPropsOnLevel(spell, level)?.timeToFill ?? 0f;
        isPassive = spell?.spellCastType == SpellCastType.Passive;
        if (isPassive) defMaxFill = curMaxFill = 1f;
        // Bonuses given before the bar set up (hero passives arm early) are kept and count from the start.
        else if (passiveMaxFillBonus != 0f || spellMaxFillBonus != 0f || cardLevelFillBonus != 0f) UpdateAllBonus();
        ShowIconAndCharge();
    }

    // A slot without a spell (a hero slot the battle has no hero for) shows its empty socket only.
    private void ShowIconAndCharge()
    {
        if (spellImage != null)
        {
            spellImage.sprite = mySpellInfo?.icon;
            spellImage.enabled = mySpellInfo?.icon != null;
        }
        sliderContainer?.SetActive(mySpellInfo != null && !isPassive);
        int reachable = mySpellInfo == null ? 0 : myHeroInfo?.GetHeroPropsOnSpell(mySpellInfo)?.maxSpellLevel_Player ?? 0;
        for (int i = 0; i < levelStars.Count; i++)
        {
            levelStars[i].gameObject.SetActive(i < reachable);
            levelStars[i].sprite = i < spellLevel ? levelStarSprite : emptyLevelStarSprite;
        }
    }

    protected override void OnStart()
    {
        heroesController = GetManager<HeroesManager>().GetHeroesController();
        switch (heroType)
        {
            case HeroType.RightHand: RightHandHeroRound.OnCanFillRightHandSpellEvent += Fill; break;
            case HeroType.Warrior: WarriorHeroRount.OnCanFillWarriorSpellEvent += Fill; break;
            case HeroType.Mage: MageHeroRound.OnCanFillMageSpellEvent += Fill; break;
        }
        animator = GetComponent<Animator>();
    }

    protected override void OnDestroing()
    {
        RightHandHeroRound.OnCanFillRightHandSpellEvent -= Fill;
        WarriorHeroRount.OnCanFillWarriorSpellEvent -= Fill;
        MageHeroRound.OnCanFillMageSpellEvent -= Fill;
    }

    protected override void OnEnabled()
    {
        ShowIconAndCharge();
        ShowFill();
        button?.onClick.AddListener(OnButtonClick);
    }

    protected override void OnDisabled() => button?.onClick.RemoveListener(OnButtonClick);

    /// <summary>One tick of the slot's hero round.</summary>
    public void Fill(object sender)
    {
        OnSpellChoosedEvent?.Invoke(isSpellChoosed, isLastClicked);
        if (isStopFill || !(isSpellChoosed || isLastClicked))
            return;
        if (isPassive) SpellActive();
        else FillSpell();
    }

    private void FillSpell()
    {
        curFill += isLastClicked ? 2f : 1f;
        if (curFill >= curMaxFill)
        {
            curFill = 0f;
            ShowFill();
            SpellActive();
            return;
        }
        ShowFill();
    }

    private void ShowFill()
    {
        if (fillSlider == null)
            return;
        fillSlider.maxValue = Math.Max(curMaxFill, 1f);
        fillSlider.SetValueWithoutNotify(curFill);
    }

    private void SpellActive()
    {
        animator?.SetTrigger(FinishedTrigger);
        if (mySpellInfo == null)
        {
            Debug.Log($"The {heroType} hero's {spellSlotSide} spell slot has no spell to cast.");
            return;
        }
        PlayCastFlash();
        heroesController?.ActivateSpell(mySpellInfo, PlayerType.Player);
    }

    // The icon swells and settles back as the spell goes off.
    private void PlayCastFlash()
    {
        if (spellImage == null || isPassive)
            return;
        spellImage.transform.localScale = new Vector3(1.22f, 1.22f, 1f);
        Tween.Scale(spellImage.transform, Vector3.one, 0.3f, Ease.OutBack);
    }

    public void OnButtonClick()
    {
        OnSpellSlotClickedEvent?.Invoke(mySpellInfo, this);
        if (Audio.instance?.myAudioInfo is { } sounds)
            Audio.PlaySFX(heroType switch
            {
                HeroType.RightHand => sounds.rightHandSpellClickEvent,
                HeroType.Warrior => sounds.warriorSpellClickEvent,
                _ => sounds.mageSpellClickEvent,
            });
    }

    public void ClickOnSpell() => OnButtonClick();

    public void SetSpellChoosed(bool value)
    {
        isSpellChoosed = value;
        frameImage?.gameObject.SetActive(value);
        if (fillFrameImage != null) fillFrameImage.sprite = value ? superFillFrameSprite : normalFillFrameSprite;
        if (isPassive) animator?.SetBool(PassiveFlag, value);
    }

    public void SetLastClick(bool value)
    {
        isLastClicked = value;
        backgroundX2Image?.gameObject.SetActive(value);
        x2Image?.gameObject.SetActive(value);
    }

    public void ShowSpell()
    {
        if (button != null) button.interactable = true;
        sliderContainer?.SetActive(mySpellInfo != null && !isPassive);
        spellImage?.gameObject.SetActive(true);
    }

    public void HideSpell()
    {
        if (button != null) button.interactable = false;
        sliderContainer?.SetActive(false);
        spellImage?.gameObject.SetActive(false);
    }

    /// <summary>The target less the bonuses' share of it; a total of 100 % or more still leaves a target of one tick.</summary>
    public void UpdateAllBonus()
    {
        float bonus = spellMaxFillBonus + passiveMaxFillBonus + cardLevelFillBonus;
        curMaxFill = Math.Max(defMaxFill + defMaxFill * bonus / -100f, 1f);
        ShowFill();
    }

    public void SetCardLevelBonus(int percent)
    {
        if (defMaxFill == 1f)
            return;
        cardLevelFillBonus = percent;
        UpdateAllBonus();
    }

    /// <summary>Adds to or takes from the collected charge (a hero passive's head start).</summary>
    public void ChangeFill(float value, OperationDigitType type)
    {
        if (type == OperationDigitType.Adding) curFill += value;
        else if (type == OperationDigitType.Substract) curFill -= value;
        else return;
        ShowFill();
    }

    public SpellInfo? GetSpellInfo() => mySpellInfo;

    public HeroInfo? GetHeroInfo() => myHeroInfo;
}
