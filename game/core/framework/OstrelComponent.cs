/// <summary>Base of the game's own scene components.</summary>
public class OstrelComponent : Behaviour
{
}
