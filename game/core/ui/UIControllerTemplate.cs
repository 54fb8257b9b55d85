using Ostrel.UI;

/// <summary>Builds the UI controller's template: a UI camera and one canvas object per layer, in layer order.</summary>
public static class UIControllerTemplate
{
    /// <summary>Sorting orders of neighbouring layers lie this far apart.</summary>
    public const int LayerSortingStep = 10;

    public static void Register() => ContentStore.RegisterTemplate(UIManager.PREF_PATH, Build);

    private static GameObject Build()
    {
        var root = new GameObject(UIManager.PREF_PATH) { tag = UIManager.ControllerTag };
        var controller = root.AddComponent<UIController>();

        var cameraObject = new GameObject("UICamera");
        cameraObject.transform.SetParent(root.transform, false);
        controller.m_uiCamera = cameraObject.AddComponent<Camera>();

        controller.m_layers = Enum.GetValues<Layer>().Select(layer => BuildLayer(root.transform, layer)).ToArray();
        controller.m_uiCanvas = controller.m_layers[0].GetComponent<Canvas>()!;
        return root;
    }

    private static UILayer BuildLayer(Transform parent, Layer layer)
    {
        var layerObject = new GameObject(layer.ToString(), typeof(RectTransform));
        layerObject.transform.SetParent(parent, false);
        UIBuild.ScreenCanvas(layerObject, (int)layer * LayerSortingStep);
        var uiLayer = layerObject.AddComponent<UILayer>();
        uiLayer.m_layer = layer;
        return uiLayer;
    }
}
