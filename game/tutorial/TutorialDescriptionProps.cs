/// <summary>An authored label and text of one tutorial step.</summary>
[Serializable]
public class TutorialDescriptionProps
{
    public string stepNamed = "";
    public string description = "";
}
