/// <summary>
/// The choice state a passive spell follows from its listened slot. At the start of every tick of its hero round the
/// slot reports (chosen, last tapped): last tapped calls for the super strength, chosen alone for the simple one,
/// neither for none. The check only reports changes, so a strength is applied once per change and never stacks.
/// A check that keeps both marks (<see cref="clearsOtherMark"/> false) applies each strength at most once between
/// removals: once both are on, the one applied last stays until the slot is no longer chosen.
/// </summary>
public class SlotCheck
{
    public enum Change
    {
        None,
        ApplySimple,
        ApplySuper,
        Remove,
    }

    /// <summary>The values of the last report.</summary>
    public bool isClick;
    public bool isLastClick;
    /// <summary>Which strength is on.</summary>
    public bool isClickApply;
    public bool isLastClickApply;
    /// <summary>Whether applying one strength clears the other's mark, so the check follows every move of the last tap.</summary>
    public bool clearsOtherMark = true;

    public bool IsOn => isClickApply || isLastClickApply;

    public Change Check(bool chosen, bool lastClicked)
    {
        isClick = chosen;
        isLastClick = lastClicked;
        if (lastClicked) return SetLastClick();
        if (chosen) return SetSimpleClick();
        return SetDefault();
    }

    /// <summary>Checks a report and carries out the change it calls for; true when a strength was applied.</summary>
    public bool Follow(bool chosen, bool lastClicked, Action applySimple, Action applySuper, Action remove)
    {
        Change change = Check(chosen, lastClicked);
        if (change == Change.ApplySimple) applySimple();
        else if (change == Change.ApplySuper) applySuper();
        else if (change == Change.Remove) remove();
        return change is Change.ApplySimple or Change.ApplySuper;
    }

    public Change SetLastClick()
    {
        if (isLastClickApply)
            return Change.None;
        if (clearsOtherMark) isClickApply = false;
        isLastClickApply = true;
        return Change.ApplySuper;
    }

    public Change SetSimpleClick()
    {
        if (isClickApply)
            return Change.None;
        isClickApply = true;
        if (clearsOtherMark) isLastClickApply = false;
        return Change.ApplySimple;
    }

    public Change SetDefault()
    {
        if (!IsOn)
            return Change.None;
        isClickApply = false;
        isLastClickApply = false;
        return Change.Remove;
    }
}
