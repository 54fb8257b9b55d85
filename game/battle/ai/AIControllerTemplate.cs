/// <summary>Builds "[AIController]": the opponent's controller with its trigger source on the same object.</summary>
public static class AIControllerTemplate
{
    public static void Register() => ContentStore.RegisterTemplate(AIManager.PREF_PATH, Build);

    private static GameObject Build()
    {
        var root = new GameObject(nameof(AIController)) { tag = AIController.Tag };
        var controller = root.AddComponent<AIController>();
        controller.aiControllerTriggers = root.AddComponent<AIControllerTriggers>();
        return root;
    }
}
