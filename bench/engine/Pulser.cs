using System.Collections;

namespace Lanekeep.Bench.Engine;

/// <summary>A behaviour with a running routine that alternates frame waits and timed waits.</summary>
public sealed class Pulser : Behaviour
{
    private static readonly WaitForSeconds Pause = new(0.25f);

    public int pulses;

    protected override void Start() => StartCoroutine(Pulse());

    private IEnumerator Pulse()
    {
        while (true)
        {
            pulses++;
            yield return null;
            yield return Pause;
        }
    }
}
