/// <summary>Registers every template and scene of the game with a freshly built world.</summary>
public static class GameSetup
{
    public static void Register()
    {
        ScreenLoaderTemplate.Register();
        AudioTemplate.Register();
        UIControllerTemplate.Register();
        UIScreenGameplayTemplates.Register(MenuScreenTemplate.Dress);
        ProfilePopupTemplate.Register();
        ManagerTemplates.Register<UIManager>();
        ManagerTemplates.Register<SaveManager>(manager =>
            manager.levelsTransitionInfo = ContentStore.Load<LevelsTransitionInfo>(SaveManager.TransitionRecordPath));
        ManagerTemplates.Register<ScenManager>();
        ManagerTemplates.Register<PackManager>();
        ManagerTemplates.Register<PlayerManager>(manager =>
        {
            manager.playerInfo = ContentStore.Load<PlayerInfo>(PlayerManager.PlayerInfoPath);
            // A new version of the game keeps the player's progress.
            manager.resetProfileWithNewVersion = false;
        });
        ManagerTemplates.Register<CampaghManager>();
        ManagerTemplates.Register<TutorialManager>(manager =>
            manager.tutorialInfo = ContentStore.Load<TutorialInfo>(TutorialInfo.RecordPath));
        // What the battle asks of the tutorial and of the shop, through interfaces in core.
        SceneServices.Provide<ITutorialService, TutorialManager>();
        SceneServices.Provide<IHeroCardReveal, ShopManager>();
        CardTemplates.Register();
        ShopTemplates.Register();
        PackWidgetTemplates.Register();
        CampaignTemplates.Register();
        AIBattleTemplates.Register();
        CollectionTemplates.Register();
        EncyclopaediaTemplates.Register();
        BattleSetup.Register();
        TutorialTemplates.Register();
        GameScenes.Register();
    }
}
