namespace Ostrel.UI;

/// <summary>The UI layer an element lives on; higher layers draw above lower ones.</summary>
public enum Layer
{
    Screen = 0,
    Popup = 1,
    SpecialPopup = 2,
    FX = 3,
}
