/// <summary>Base scene component of the game's UI elements.</summary>
public class UIComponent : Behaviour
{
}
