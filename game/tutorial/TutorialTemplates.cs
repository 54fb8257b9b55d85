/*
 * Gives ContentStore one builder for each popup, filed under a folder constant joined with the
 * popup's type name, so renaming a popup class changes its path too. Register only stores the
 * builders; the menu and pause objects are made when those run, and each returns a root whose
 * popup fields are already filled. JoinGame then sets the delegates on TutorialManager, which
 * reach the popups through Show. The order in which BuildMenu adds steps becomes their index in
 * the popup's lists.
 */
using App.UI;
using Ostrel.UI;

/// <summary>
/// Builds the tutorial's popups: the menu walkthrough, the tutorial battle and its pause menu, with the step texts
/// of the tutorial record, and makes them the tutorial manager's parts.
/// </summary>
public static class TutorialTemplates
{
    /// <summary>
    /// Each name serves both as the step's name and as the key of its text, so it must match the
    /// tutorial record exactly.
    /// </summary>
    public static readonly string[] MenuStepsOne = { "1_1", "1_2" };
    public static readonly string[] MenuStepsTwo = { "2_1", "2_2", "2_3", "2_4", "2_5", "2_6", "2_7", "2_8", "2_9", "2_10" };

    public static void Register()
    {
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_MENU + "/" + nameof(UITutorialMenuPopup), BuildMenu);
        ContentStore.RegisterTemplate(UIController.PREFABS_FOLDER_GAME + "/" + nameof(UISettingsTutorialGamePopup), BuildPause);
        TutorialGameTemplate.Register();
        JoinGame();
    }

    /// <summary>Makes the three parts of the tutorial open these popups.</summary>
    public static void JoinGame()
    {
        // Plain assignment, so calling JoinGame again replaces the delegates instead of stacking
        // them.
        TutorialManager.menuStepFirst = manager => Show<UITutorialMenuPopup>(manager).ActivateFirstMenu();
        TutorialManager.menuStepSecond = manager => Show<UITutorialMenuPopup>(manager).ActivateSecondMenu();
        TutorialManager.gameStep = manager => Show<UITutorialGamePopup>(manager);
    }

    /// <summary>
    /// Uses the manager's own UIManager when it has one and otherwise looks it up.
    /// </summary>
    private static T Show<T>(TutorialManager manager) where T : UIElement =>
        (manager.uiManager ?? UIElement.GetManager<UIManager>()).GetUIController().ShowElement<T>();

    private static GameObject BuildMenu()
    {
        var root = TutorialLook.Root(out UITutorialMenuPopup popup);
        var texts = TutorialLook.Texts(info => info.allDescriprionMenu);
        // A name without a text gets an empty string, so the step is still built and the indexes
        // after it do not shift.
        foreach (var named in MenuStepsOne)
            popup.allSteps_1.Add(TutorialLook.Step(root.transform, named, texts.GetValueOrDefault(named, ""), TutorialLook.Dim));
        foreach (var named in MenuStepsTwo)
        {
            // The spell choice has three places of its own; the card pick lets the pointer through to the cards.
            bool ownCatcher = named is not ("2_4" or "2_6");
            var step = TutorialLook.Step(root.transform, named, texts.GetValueOrDefault(named, ""), TutorialLook.Dim, ownCatcher);
            popup.allSteps_2.Add(step);
            if (named != "2_6")
                continue;
            // Frame k and catcher k belong to the same place and share an index in the two lists,
            // so add them in pairs.
            for (int k = 0; k < 3; k++)
            {
                popup.visualStep_7.Add(TutorialLook.FrameAt(step.visual!.transform, "SpellFrame" + k));
                popup.buttonStep_7.Add(TutorialLook.CatcherAt(step.visual.transform, "SpellCatcher" + k));
            }
            // The hand and the text stay above the catchers.
            step.visual!.transform.Find("Hand")!.SetAsLastSibling();
            // Each call moves its child to the end, so the final order is hand, second hand, box,
            // with the box drawn on top.
            step.visual.transform.Find("SecondHand")!.SetAsLastSibling();
            step.visual.transform.Find("Box")!.SetAsLastSibling();
        }
        popup.holdBetweenSteps = TutorialLook.Hold(root.transform);
        return root;
    }

    private static GameObject BuildPause()
    {
        var root = BattlePopupTemplates.Root(out UISettingsTutorialGamePopup popup, shade: true);
        popup.preCached = true;
        // The tutorial overlay shares this layer, which is why the popup moves itself to the front
        // and covers the overlay in OnShow.
        popup.m_layer = Layer.SpecialPopup;
        var panel = BattlePopupTemplates.Panel(root.transform, BattlePopupTemplates.PausePanelSize, "Paused");
        popup.buttonClose = MenuLook.CloseButtonAt(panel.transform, new Vector2(1f, 1f), new Vector2(-30f, -30f));
        (popup.sfxButton, popup.sfxCheckbox) = MenuLook.SwitchRow(panel.transform, "Effects", "Sound effects", "icons/menu/speaker", 150f);
        (popup.musicButton, popup.musicCheckbox) = MenuLook.SwitchRow(panel.transform, "Music", "Music", "icons/menu/note", 0f);
        // The popup attaches its listeners in OnEnabled and passes over null buttons, so a button
        // left unassigned here would show but do nothing.
        popup.skipTutorialButton = MenuLook.Button(panel.transform, "ButtonSkip", "ui/button_gold", new Vector2(0.5f, 0f), new Vector2(460f, 120f), new Vector2(0f, 150f), "Skip tutorial", 40);
        MenuLook.Label(panel.transform, "Note", "You can play the training battle again from the campaigns.", 28, new Vector2(0.5f, 0f), new Vector2(780f, 44f), new Vector2(0f, 56f), color: MenuLook.Muted);
        return root;
    }
}
