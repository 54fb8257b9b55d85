namespace Ostrel.UI;

/// <summary>The steps every kind of popup shares when it is made, shown and put away.</summary>
internal static class PopupFrame
{
    /// <summary>A pre-cached popup draws on its own canvas and takes pointer input on it.</summary>
    public static Canvas PrepareOwnCanvas(GameObject popup)
    {
        var canvas = popup.GetComponent<Canvas>() ?? popup.AddComponent<Canvas>();
        if (popup.GetComponent<GraphicRaycaster>() == null)
            popup.AddComponent<GraphicRaycaster>();
        return canvas;
    }

    public static void BringToFront(Component popup, Canvas? canvas)
    {
        popup.transform.SetAsLastSibling();
        if (canvas != null)
            canvas.enabled = true;
    }

    /// <summary>Pre-cached popups go dark and wait for the next show; the others are gone for good.</summary>
    public static void PutAway(Component popup, bool preCached, Canvas? canvas)
    {
        if (preCached)
        {
            if (canvas != null)
                canvas.enabled = false;
            popup.gameObject.SetActive(false);
        }
        else
        {
            Object.Destroy(popup.gameObject);
        }
    }

    /// <summary>The standard click, when the sound service is there to play it.</summary>
    public static void PlayCloseClick()
    {
        var audio = Audio.instance;
        if (audio.IsAlive() && audio!.myAudioInfo != null)
            Audio.PlaySFX(audio.myAudioInfo.standardClickEvent);
    }
}
