/// <summary>One authored step text of the tutorial.</summary>
[Serializable]
public class TutorialDescriptionProps
{
    public string stepNamed = "";
    public string description = "";
}
