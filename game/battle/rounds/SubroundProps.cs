/*
 * Pairs a label with the round object that RoundManager runs in its entry's phase; an animation
 * entry without one throws.
 */
using Ostrel.Core;

/// <summary>One round object of a round-list entry.</summary>
[Serializable]
public class SubroundProps
{
    public string nameSubround = "";
    public Round roundObject = null!;

    public SubroundProps()
    {
    }

    public SubroundProps(string nameSubround, Round roundObject)
    {
        this.nameSubround = nameSubround;
        this.roundObject = roundObject;
    }
}
