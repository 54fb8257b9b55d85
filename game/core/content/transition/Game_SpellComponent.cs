/// <summary>One spell of a hero going into battle, at its level.</summary>
[Serializable]
public class Game_SpellComponent
{
    public SpellInfo? spellInfo;
    public int spellLevel;

    /// <summary>For the record reader; rows written by hand give both fields.</summary>
    public Game_SpellComponent() { }

    public Game_SpellComponent(SpellInfo? spellInfo, int spellLevel)
    {
        this.spellInfo = spellInfo;
        this.spellLevel = spellLevel;
    }
}
