using Ostrel.UI;

/// <summary>One on-screen step of a tutorial popup: its overlay, the highlight frame and the click catcher over the target.</summary>
[Serializable]
public class Tutorial_Step
{
    public string named = "";
    public GameObject? visual;
    public GameObject? visualTarget;
    public Button? button;
    public Text? descrText;
}
