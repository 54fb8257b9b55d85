namespace Lanekeep.Tests.Engine.Physics;

/// <summary>A behaviour that writes every contact and pointer callback it hears as "frame object event other".</summary>
public sealed class ContactLog : Behaviour
{
    public static readonly List<string> lines = new();

    /// <summary>Leaves stays out of the log (they come every frame).</summary>
    public static bool skipStays;

    private void Add(string what, string other) => lines.Add($"{Time.frameCount} {name} {what} {other}");

    protected override void OnTriggerEnter2D(Collider2D other) => Add("enter", other.name);
    protected override void OnTriggerStay2D(Collider2D other) { if (!skipStays) Add("stay", other.name); }
    protected override void OnTriggerExit2D(Collider2D other) => Add("exit", other.name);
    protected override void OnCollisionEnter2D(Collision2D c) => Add("hit", c.gameObject.name);
    protected override void OnCollisionStay2D(Collision2D c) { if (!skipStays) Add("touch", c.gameObject.name); }
    protected override void OnCollisionExit2D(Collision2D c) => Add("leave", c.gameObject.name);
    protected override void OnPointerDown() => lines.Add($"{Time.frameCount} {name} down");
    protected override void OnPointerUp() => lines.Add($"{Time.frameCount} {name} up");
}
