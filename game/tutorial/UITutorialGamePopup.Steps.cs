/*
 * Runs the battle lesson as a chain: an activate method sets up the field and opens an overlay,
 * and its click method closes that overlay, acts, and starts the next step directly, after a
 * delay, or once a spawn, merge, death or scroll is reported. The steps hand units on through
 * curPlayerUnit, curEnemyUnit and partnerUnit, and the scroll through createdScroll, so they work
 * only in this order. Step numbers are not indexes into allSteps: steps 1 to 8 use the number less
 * one, 8_1 uses 8, 9 to 11 their own number, 11_1 uses 12, and 12 to 20 the number plus one.
 */
namespace App.UI;

/// <summary>The 22 steps of the tutorial battle, in their order; each show operation is followed by its click.</summary>
public partial class UITutorialGamePopup
{
    /// <summary>
    /// The two gaps are handled differently: without a scroll bar step 13 does not open, while step
    /// 17 still opens without a frame.
    /// </summary>
    public const string NoScrollBarLog = "The tutorial battle waits on step 13: the battle screen has no scroll bar.";
    public const string NoUpgradeDisplayLog = "The tutorial battle's step 17 points at nothing: the battle screen has no upgrade display.";

    // 1: the first spearman against a weakened swordsman; the only step that does not pause.
    public void ActivateStep_1()
    {
        statsPanel?.ShowHideTimer(false);
        // Block everything first, then free the one slot; in the reverse order the block would
        // cover that slot as well.
        BlockAllHeroes();
        heroesPanel?.UnblockHeroWithOneSpell(W, First);
        SpawnEnemy(swordsmanPrefab)?.SetAverageHealth(20f);
        Watch(curEnemyUnit);
        Show(0, Slot(W, First), pause: false);
    }

    public void OnClickStep_1()
    {
        // The stage text is the step's index plus three all through the chain: index 0 passes "3"
        // and index 21 passes "24". A step put in between shifts both.
        Clicked(0, "3");
        ActivateSpell(W, First);
        curEnemyUnit?.PlayUnit();
        OncePlayerSpawn(unit =>
        {
            StopSpell(W, First);
            curPlayerUnit = unit;
            // Stays false until the last click sets canStop back to true on the units still alive.
            unit.canStop = false;
            ActivateStep_2();
        });
    }

    public void ActivateStep_2()
    {
        // The order of the units matters: when they stand 1.6 half views or more apart, the view
        // centres on the first one alone. With the fallback half view of 9 that is 14.4 world
        // units.
        Watch(curPlayerUnit, curEnemyUnit);
        ShowLookAt(1, curPlayerUnit, curEnemyUnit);
    }

    public void OnClickStep_2()
    {
        Clicked(1, "4");
        // The one-second delay starts from the death callback, not from the click.
        OnceDead(curEnemyUnit, () => After(1f, ActivateStep_3), finishAfter: MaxQuietSeconds);
    }

    public void ActivateStep_3()
    {
        Watch(curPlayerUnit);
        ShowLookAt(2, curPlayerUnit);
    }

    public void OnClickStep_3()
    {
        Clicked(2, "5");
        curPlayerUnit?.StopUnit();
        After(1f, ActivateStep_4);
    }

    // 4-5: a second spearman walks into the first one and they merge.
    public void ActivateStep_4() => Show(3, Slot(W, First));

    public void OnClickStep_4()
    {
        Clicked(3, "6");
        // Undoes the StopSpell that step 1 made on this same slot once its unit had spawned; a
        // slot used again needs this first.
        PlaySpell(W, First);
        ActivateSpell(W, First);
        // Keeps the first spearman before the spawn callback overwrites curPlayerUnit; step 5
        // needs both units to show them together.
        partnerUnit = curPlayerUnit;
        OncePlayerSpawn(unit =>
        {
            StopSpell(W, First);
            curPlayerUnit = unit;
            unit.canStop = false;
            ActivateStep_5();
        });
    }

    public void ActivateStep_5()
    {
        // The walk of the second spearman up to the first, and their merge, in view.
        Watch(curPlayerUnit, partnerUnit);
        ShowLookAt(4, curPlayerUnit, partnerUnit);
    }

    public void OnClickStep_5()
    {
        Clicked(4, "7");
        OncePlayerMerge(unit =>
        {
            // The merged unit takes over as curPlayerUnit and gets canStop set anew, since later
            // steps work on it and not on the two that went into it.
            curPlayerUnit = unit;
            unit.canStop = false;
            Watch(unit);
            After(1f, ActivateStep_6);
        });
    }

    // 6-9: a flyer with a quarter of its health; archers, held back, merge with a third spearman.
    public void ActivateStep_6()
    {
        // Where the flyer will come from.
        WatchPlace(EnemySpawnX);
        ShowLook(5);
    }

    public void OnClickStep_6()
    {
        Clicked(5, "8");
        var flyer = SpawnEnemy(griffinPrefab);
        // Without a spawned flyer the setup is skipped, yet step 7 still follows after a second.
        if (flyer != null)
        {
            flyer.SetAverageMaxHealth(25f);
            // At the spawn's x on the lane's own height: a flyer's height is in its picture, not its place.
            flyer.transform.position = new Vector3(EnemySpawnX, flyer.transform.position.y, 0f);
            flyer.PlayUnit();
            Watch(flyer);
        }
        After(1f, ActivateStep_7);
    }

    public void ActivateStep_7()
    {
        Show(6, Slot(W, Second));
        BlockAllHeroes();
        heroesPanel?.UnblockHeroWithOneSpell(W, Second);
    }

    public void OnClickStep_7()
    {
        Clicked(6, "9");
        ActivateSpell(W, Second);
        OncePlayerSpawn(unit =>
        {
            // Unlike the spearmen's callbacks, this one leaves canStop alone; step 8 holds the
            // archers when its overlay is clicked.
            curPlayerUnit = unit;
            StopSpell(W, Second);
            After(1f, ActivateStep_8);
        });
    }

    public void ActivateStep_8()
    {
        // The view takes in both sides, but the light falls on the player's unit alone.
        Watch(curPlayerUnit, curEnemyUnit);
        ShowLookAt(7, curPlayerUnit);
    }

    public void OnClickStep_8()
    {
        Clicked(7, "10");
        Hold(curPlayerUnit);
        ActivateStep_8_1();
    }

    public void ActivateStep_8_1()
    {
        // The archers held at home: the new spearman joins them there, into crossbowmen.
        Watch(curPlayerUnit);
        Show(8, Slot(W, First));
        BlockAllHeroes();
        heroesPanel?.UnblockHeroWithOneSpell(W, First);
    }

    public void OnClickStep_8_1()
    {
        Clicked(8, "11");
        PlaySpell(W, First);
        ActivateSpell(W, First);
        OncePlayerSpawn(unit =>
        {
            unit.canStop = false;
            StopSpell(W, First);
            // Until the merge curPlayerUnit still means the archers, so this callback does not
            // overwrite it. The walking spearman is named first, so the view goes with him if the
            // two are too far apart.
            Watch(unit, curPlayerUnit);
            OncePlayerMerge(merged =>
            {
                Hold(curPlayerUnit);
                curPlayerUnit = merged;
                Watch(merged);
                After(1f, ActivateStep_9);
            });
        });
    }

    public void ActivateStep_9()
    {
        Watch(curEnemyUnit, curPlayerUnit);
        ShowLookAt(9, curEnemyUnit);
    }

    public void OnClickStep_9()
    {
        Clicked(9, "12");
        OnceDead(curEnemyUnit, ActivateStep_10, finishAfter: MaxQuietSeconds);
    }

    // 10-11_1: a strong, harmless troll and the wall that holds it; the units' health bars.
    public void ActivateStep_10()
    {
        // Without this guard a second call would spawn another troll and open the step again.
        if (isActivatedStep_10)
            return;
        isActivatedStep_10 = true;
        var slot = Slot(W, Third);
        BlockAllHeroes();
        heroesPanel?.UnblockHeroWithOneSpell(W, Third);
        var troll = SpawnEnemy(trollPrefab);
        if (troll != null)
        {
            troll.SetAverageMaxHealth(150f);
            troll.SetAverageDamage(10f);
            troll.PlayUnit();
            Watch(troll);
        }
        Show(10, slot);
    }

    public void OnClickStep_10()
    {
        Clicked(10, "13");
        ActivateSpell(W, Third);
        OncePlayerSpawn(unit =>
        {
            curPlayerUnit = unit;
            unit.canStop = false;
            StopSpell(W, Third);
            ActivateStep_11();
        });
    }

    public void ActivateStep_11()
    {
        Watch(curPlayerUnit, curEnemyUnit);
        ShowLookAt(11, curPlayerUnit, curEnemyUnit);
    }

    public void OnClickStep_11()
    {
        Clicked(11, "14");
        After(2f, ActivateStep_11_1);
    }

    public void ActivateStep_11_1()
    {
        // The troll at the wall first: the markers go where the view has turned.
        Watch(curEnemyUnit, curPlayerUnit);
        PlaceUnitMarkers();
        ShowLook(12);
    }

    /// <summary>
    /// With two or three units on the field, a marker rings each one's health bar; a unit the view does not show
    /// whole gets none, so no ring hangs over the screen's edge.
    /// </summary>
    public void PlaceUnitMarkers()
    {
        var units = Object.FindObjectsOfType<UnitMain>();
        // With one unit, or with four or more, used is 0: no marker is placed and markedUnits
        // stays empty.
        int used = units.Length is 2 or 3 ? units.Length : 0;
        float w = Screen.width, h = Screen.height;
        float s = transform.lossyScale.x > 0f ? transform.lossyScale.x : 1f;
        markedUnits.Clear();
        for (int k = 0; k < used && k < allVisual_11_1.Count; k++)
        {
            // Added before the view check, so entry k of markedUnits matches marker k even when
            // that marker is not placed.
            markedUnits.Add(units[k]);
            if (!InView(units[k]))
                continue;
            var bar = units[k].unitStats != null ? units[k].unitStats!.transform : units[k].transform;
            var p = GetScreenPos(bar.position);
            // Turns screen pixels into an offset from the screen's centre in canvas units. On a
            // 1600 by 900 screen at scale 0.8, a bar at (1200, 630) gives (400 / 0.8, 180 / 0.8) =
            // (500, 225).
            allVisual_11_1[k].anchoredPosition = new Vector2((p.x - w * 0.5f) / s, (p.y - h * 0.5f) / s);
            allVisual_11_1[k].gameObject.SetActive(true);
        }
    }

    public void OnClickStep_11_1()
    {
        Clicked(12, "15");
        After(2f, ActivateStep_12);
    }

    // 12-15: the mage's scrolls: one cast at the troll, then two that merge.
    public void ActivateStep_12()
    {
        Show(13, Slot(M, First));
        BlockAllHeroes();
        heroesPanel?.UnblockHeroWithOneSpell(M, First);
    }

    public void OnClickStep_12()
    {
        Clicked(13, "16");
        ActivateSpell(M, First);
        // The two lambdas must name the same event, or the handler would never come off. It is
        // added after ActivateSpell, so the step counts on the scroll arriving once that call has
        // returned.
        OncePlayerScroll(h => magicController!.OnScrollAddedEvent += h, h => magicController!.OnScrollAddedEvent -= h, scroll =>
        {
            // Kept for step 13, whose click casts this very scroll.
            createdScroll = scroll;
            StopSpell(M, First);
            ActivateStep_13();
        });
    }

    public void ActivateStep_13()
    {
        var step = allSteps[14];
        Transform? target = null;
        FindHeldScroll(ref target);
        // Leaves before currentStep is set and before the pause, so the battle is not stopped
        // behind an overlay that never opened.
        if (target == null)
        {
            Debug.LogWarning(NoScrollBarLog);
            return;
        }
        currentStep = 14;
        KeepBoxOffWatched(step);
        SetFramePos(step.visualTarget, target);
        // The catcher is laid over the same scroll as the frame, so the tap lands where the light
        // is.
        SetFramePos(step.button?.gameObject, target);
        ShowVisual(step, step.visualTarget);
        PauseGame();
    }

    public void OnClickStep_13()
    {
        Clicked(14, "17");
        if (createdScroll != null)
            CastHeldScroll(createdScroll);
        // The scroll flies at the troll: the view goes with it.
        Watch(curEnemyUnit);
        OnceDead(curEnemyUnit, () =>
        {
            // The units are looked up when the callback runs, not at the click, so the hold covers
            // those on the field at that moment. The remaining lessons then play out without them
            // walking off.
            foreach (var unit in GetManager<UnitsManager>().FindAllSpawnedUnits())
                Hold(unit);
            After(2f, ActivateStep_14);
        }, finishAfter: MaxQuietSeconds);
    }

    public void ActivateStep_14()
    {
        // Step 12 stopped this slot after its scroll, and steps since then may have left it
        // blocked, so it is both unblocked and set going before the overlay points at it.
        UnblockSpellOnHero(M, First);
        PlaySpell(M, First);
        Show(15, Slot(M, First));
    }

    public void OnClickStep_14()
    {
        Clicked(15, "18");
        ActivateSpell(M, First);
        OncePlayerScroll(h => magicController!.OnScrollAddedEvent += h, h => magicController!.OnScrollAddedEvent -= h, _ =>
        {
            StopSpell(M, First);
            ActivateStep_15();
        });
    }

    public void ActivateStep_15()
    {
        PlaySpell(M, First);
        UnblockSpellOnHero(M, Second);
        Show(16, Slot(M, Second));
    }

    public void OnClickStep_15()
    {
        Clicked(16, "19");
        ActivateSpell(M, Second);
        // Waits for the merge event, not the added one used in steps 12 and 14: the lesson is done
        // only when the two scrolls have become one.
        OncePlayerScroll(h => magicController!.OnScrollMergedEvent += h, h => magicController!.OnScrollMergedEvent -= h, _ =>
        {
            StopSpell(M, Second);
            After(1f, ActivateStep_16);
        });
    }

    // 16-18: the right hand's cards: one cast, where it shows, and the two that work while chosen.
    public void ActivateStep_16()
    {
        Show(17, Slot(R, First));
        UnblockSpellOnHero(R, First);
    }

    public void OnClickStep_16()
    {
        Clicked(17, "20");
        ActivateSpell(R, First);
        // Declared before it is assigned because the handler and unsubscribe refer to each other;
        // the lambda reads the variable when it runs, by which time it holds the handler. This is
        // the pattern of OncePlayerScroll, written out because this event has another delegate
        // type.
        HeroesController.SpellSideHandler? handler = null;
        Action unsubscribe = () => heroesController!.OnUpgradeActiveAddEvent -= handler;
        handler = (_, side) =>
        {
            if (side != PlayerType.Player)
                return;
            // Detaches before moving on, so a later upgrade by the player cannot start step 17 a
            // second time.
            unsubscribe();
            pendingUnsubscribes.Remove(unsubscribe);
            StopSpell(R, First);
            ActivateStep_17();
        };
        pendingUnsubscribes.Add(unsubscribe);
        heroesController!.OnUpgradeActiveAddEvent += handler;
    }

    public void ActivateStep_17()
    {
        var step = allSteps[18];
        if (upgradePanel != null)
            SetFramePos(step.visualTarget, upgradePanel);
        else
            Debug.LogWarning(NoUpgradeDisplayLog);
        // With no panel a null target is passed: the text is shown without a frame and the lesson
        // can go on.
        ShowLook(18, upgradePanel != null ? step.visualTarget : null);
    }

    public void OnClickStep_17()
    {
        Clicked(18, "21");
        ActivateStep_18();
    }

    public void ActivateStep_18()
    {
        // Two slots are lit at once, so each has its own frame. The click on this step casts
        // nothing and goes straight to step 19.
        SetFramePos(rightHandVisual_18, Slot(R, Third));
        SetFramePos(mageVisual_18, Slot(M, Third));
        UnblockSpellOnHero(R, Third);
        UnblockSpellOnHero(M, Third);
        ShowLook(19, rightHandVisual_18, mageVisual_18);
    }

    public void OnClickStep_18()
    {
        Clicked(19, "22");
        ActivateStep_19();
    }

    // 19: a tap on a slot of each hero, in any order, on the bar itself.
    public void ActivateStep_19()
    {
        // Sets the step up by hand instead of through Show, because it ends by taps on the hero
        // bar's own slots and not by a single catcher.
        currentStep = 20;
        UnblockAllHeroes();
        var step = allSteps[20];
        SetFramePos(step.visualTarget, heroesPanel);
        SetFramePos(rightHand_19, HeroSlot(R));
        SetFramePos(warrior_19, HeroSlot(W));
        SetFramePos(mage_19, HeroSlot(M));
        foreach (var hint in new[] { rightHand_19, warrior_19, mage_19 })
            hint?.SetActive(true);
        KeepBoxOffWatched(step);
        ShowVisual(step, step.visualTarget);
        PauseGame();
        // Comes after the hints are lit and the step is shown, so a tap is counted only once the
        // player can see what is asked.
        Subscribe_19();
    }

    /// <summary>
    /// Gives the first slot of that hero, or null when there is no panel or no match.
    /// </summary>
    private UIHeroSlot? HeroSlot(HeroType role) => heroesPanel?.allHeroSlots.FirstOrDefault(h => h.heroType == role);

    /// <summary>
    /// Only the slot's hero counts, not the spell. The flags are never cleared here, so order and
    /// repeats do not matter: right hand, right hand, warrior still waits for the mage, and the
    /// mage's tap then finishes the step.
    /// </summary>
    public void OnSpellClicked_19(SpellInfo? spell, UISpellSlot slot)
    {
        switch (slot.heroType)
        {
            case R: isRightHand = true; rightHand_19?.SetActive(false); break;
            case W: isWarrior = true; warrior_19?.SetActive(false); break;
            case M: isMage = true; mage_19?.SetActive(false); break;
        }
        if (!(isRightHand && isWarrior && isMage))
            return;
        StagePass("23");
        // Unhooked before step 20 opens, so further taps on the bar no longer reach this method.
        Unsubscribe_19();
        UnpauseGame();
        CloseStep(allSteps[20]);
        currentStep = -1;
        ActivateStep_20();
    }

    // 20: the battle is the player's.
    // The player's units the last step talks about: held where the script left them, waiting for a tap.
    public void ActivateStep_20()
    {
        // Sorted from the furthest right, so the foremost unit comes first and is the one the view
        // falls back to when the army is spread wide. With no such unit the list is empty, and
        // Watch clears what it followed and leaves the view where it is.
        var army = GetManager<UnitsManager>().FindAllSpawnedUnits()
            .Where(unit => unit.IsAlive() && !unit.isDead && unit.moveSide == UnitMoveSide.right)
            .OrderByDescending(unit => unit.transform.position.x).ToArray();
        Watch(army);
        ShowLookAt(21, army);
    }

    public void OnClickStep_20()
    {
        StagePass("24");
        // The hand-over must happen once: a second click would refill the spells and start the
        // opponent's play again.
        if (isActivatedStep_20)
            return;
        isActivatedStep_20 = true;
        Debug.Log(Step20Log);
        UnpauseGame();
        CloseStep(allSteps[21]);
        currentStep = -1;
        // Must precede the camera reset; while units are still watched, LateUpdate would pull the
        // view back to them.
        StopWatching();
        SetCameraDefault();
        HoldEnemyCastle(false);
        heroesPanel?.SetMaxDefFillForAllSpells();
        OpponentSpells.Play();
        // Gives back the canStop that earlier steps took from single units. It runs over the whole
        // field, so the script need not remember which ones it changed.
        foreach (var unit in GetManager<UnitsManager>().FindAllSpawnedUnits())
            if (unit.IsAlive())
                unit.canStop = true;
        // Marks only the battle part as done; the flags for the other parts are not touched here.
        tutorialManager!.tutorialInfo.isSecondStepCompleted = true;
    }

    /// <summary>Waits for the player's first scroll of an event (the enemy's are ignored).</summary>
    private void OncePlayerScroll(Action<MagicController.ScrollHandler> add, Action<MagicController.ScrollHandler> remove, Action<MagicInfo> then)
    {
        MagicController.ScrollHandler? handler = null;
        // Stored in pendingUnsubscribes so the wait can be dropped from outside if the scroll
        // never comes. It captures the variable, not its present null, so it removes the handler
        // assigned just below.
        Action unsubscribe = () => remove(handler!);
        handler = (scroll, side) =>
        {
            if (side != PlayerType.Player)
                return;
            // Detached and taken off the pending list before the continuation runs, since that may
            // open a step that waits on the same event; this handler must not answer for it.
            remove(handler!);
            pendingUnsubscribes.Remove(unsubscribe);
            then(scroll);
        };
        pendingUnsubscribes.Add(unsubscribe);
        add(handler);
    }
}
