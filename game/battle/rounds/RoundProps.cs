/// <summary>One entry of the round list: a label, the phase it runs in and its round objects in order.</summary>
[Serializable]
public class RoundProps
{
    public string nameRound = "";
    public RoundType roundType;
    public List<SubroundProps> subround = new();

    public RoundProps()
    {
    }

    public RoundProps(string nameRound, RoundType roundType, params SubroundProps[] subround)
    {
        this.nameRound = nameRound;
        this.roundType = roundType;
        this.subround = subround.ToList();
    }

    /// <summary>The round object item at <paramref name="index"/>; out of range throws.</summary>
    public SubroundProps GetSubround(int index) => subround[index];
}
