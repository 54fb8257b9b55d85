/// <summary>Makes the renderers of the battlefield's backdrop pictures: sky, far backdrop and ground.</summary>
public static class BackdropPicture
{
    /// <summary>A picture on the backdrop layer, kept at <paramref name="width"/> × <paramref name="height"/> of its parent's units.</summary>
    public static SpriteRenderer Create(Transform parent, string name, Vector3 localPosition, Sprite? sprite, float width, float height, int order)
    {
        var go = new GameObject(name);
        go.transform.SetParent(parent, false);
        go.transform.localPosition = localPosition;
        var renderer = go.AddComponent<SpriteRenderer>();
        renderer.sprite = sprite;
        renderer.sortingLayerName = BattleSetup.BackgroundLayer;
        renderer.sortingOrder = order;
        var fitter = go.AddComponent<SpriteFitter>();
        fitter.width = width;
        fitter.height = height;
        fitter.Fit();
        return renderer;
    }
}
