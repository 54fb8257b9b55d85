using Ostrel.UI;

/// <summary>The base screen of both gameplay scenes; what it shows is its template's content.</summary>
public class UIScreenGameplay : UIScreen
{
}
