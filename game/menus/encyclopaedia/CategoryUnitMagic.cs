namespace App.UI;

/// <summary>The two pages of the encyclopaedia.</summary>
public enum CategoryUnitMagic
{
    Units = 0,
    Mage = 1,
}
