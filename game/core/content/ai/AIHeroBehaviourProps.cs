/// <summary>The looping step list of one hero role.</summary>
public class AIHeroBehaviourProps
{
    public string named = "";
    public HeroType heroType;
    public List<AIBehaviourProps> allBehaviour = new();
}
