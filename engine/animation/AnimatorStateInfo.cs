namespace Lanekeep.Engine.Animation;

/// <summary>Where an animator is: its state, and how far through it (1 = one full length).</summary>
public readonly struct AnimatorStateInfo
{
    public AnimatorStateInfo(string name, float length, float time, bool loop)
    {
        this.name = name;
        this.length = length;
        this.time = time;
        this.loop = loop;
    }

    public string name { get; }
    public float length { get; }
    /// <summary>Seconds since the state was entered.</summary>
    public float time { get; }
    public bool loop { get; }
    public int shortNameHash => Animator.StringToHash(name);
    public float normalizedTime => length > 0f ? time / length : 1f;

    public bool IsName(string stateName) => name == stateName;
}
