using System.Collections;
using Lanekeep.Engine.Animation;

/// <summary>
/// A ticking bomb stuck to a foe: it rides with the unit (and keeps its last place when the unit dies) and after its
/// fuse blows up, dealing the magic hit to every unit of either side within its radius. It goes 1 s after the blast.
/// </summary>
public class Magic_LivingBomb : MagicMain
{
    public const float AfterBlastSeconds = 1f;

    public int timer;
    public int damageRadius;
    public ClipPlayer? bombAnim;
    public ClipPlayer? exploseAnim;

    protected override void OnMagicCreated()
    {
        timer = Row(0).intValue;
        damageRadius = Row(1).intValue;
        StartCoroutine(StartExplose());
    }

    protected override void Update() => FollowTarget();

    private IEnumerator StartExplose()
    {
        yield return new WaitForSeconds(timer);
        Eplose();
    }

    public void Eplose()
    {
        ShowClip(exploseAnim, true);
        ShowClip(bombAnim, false);
        Vector3 at = transform.position;
        foreach (UnitMain unit in AllUnits())
            if (Vector3.Distance(unit.transform.position, at) <= damageRadius)
                MagicHit(unit);
        DestroyAfter(AfterBlastSeconds);
    }
}
