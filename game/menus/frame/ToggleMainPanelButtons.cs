using App.UI;

/// <summary>Holds the bottom bar locked while the animation state it is attached to plays.</summary>
public class ToggleMainPanelButtons : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (UIMainBottomPanel.instance.IsAlive())
            UIMainBottomPanel.instance!.LockBottomPanelButtons(true);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (UIMainBottomPanel.instance.IsAlive())
            UIMainBottomPanel.instance!.LockBottomPanelButtons(false);
    }
}
