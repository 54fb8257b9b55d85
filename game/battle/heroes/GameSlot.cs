/// <summary>Base of the in-battle hero and spell slots under the heroes controller.</summary>
public class GameSlot : LinkedManagers
{
    protected override void Start() => OnStart();

    protected override void OnDestroy() => OnDestroing();

    protected virtual void OnStart()
    {
    }

    protected virtual void OnDestroing()
    {
    }
}
